using Engine;
using Engine.Physics;
using Product.Sheep;

namespace Product.Content;

/// <summary>
/// What sheep feel of the dog: its body on the dog layer (fleeing sheep run while it is near), the magnet that
/// takes sheep into the herd and the wider repeller that scares free sheep away.
/// </summary>
public static class DogSheepSensors
{
    public const string MAGNET = "Sheep Magnet";
    public const string REPELLER = "Sheep Repeller";

    public static SheepMagnet AddTo(SceneObject dog)
    {
        dog.Layer = PhysicsLayers.DOG;
        var sheepLayer = PhysicsLayers.Mask(PhysicsLayers.SHEEP);

        var repeller = Sensor(dog, REPELLER, SheepContent.REPELLER_RADIUS);
        repeller.SceneObject.AddComponent(new SheepRepeller { SheepLayer = sheepLayer });

        var magnetArea = Sensor(dog, MAGNET, SheepContent.MAGNET_RADIUS);
        return magnetArea.SceneObject.AddComponent(new SheepMagnet
        {
            SheepLayer = sheepLayer,
            SheepMagnetCollider = magnetArea,
            ColliderRadiusGrowthPerSheep = SheepContent.MAGNET_GROWTH_PER_SHEEP,
        });
    }

    private static CircleCollider2D Sensor(SceneObject dog, string name, float radius)
    {
        var sensor = new SceneObject(name) { Layer = PhysicsLayers.DOG_SENSORS };
        var area = sensor.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = true });
        sensor.SetParent(dog);
        return area;
    }
}
