using System.Numerics;
using Korvi.Messages;
using Modules.Joystick;
using Product.Content;
using Product.Maps;
using Product.Messages;
using Product.Sheep;
using Product.Tests.Sheep;

namespace Product.Tests.Herd;

/// <summary>The sheep field with the game's herd on its stand-in dog, steered by a joystick model of its own.</summary>
internal sealed class HerdField : IDisposable
{
    /// <summary>Offsets in a row far beyond the reach of any herd in these tests.</summary>
    public static Vector2[] FarAway(int count) =>
        Enumerable.Range(0, count).Select(i => new Vector2(40f + i, 40f)).ToArray();

    public HerdField()
    {
        Herd = HerdContent.AddHerdTo(Field.Dog, Joystick);
        Field.Host.Step();
    }

    public SheepField Field { get; } = new();

    public JoystickModel Joystick { get; } = new();

    public HerdController Herd { get; }

    public Vector2 DogPosition => Field.Dog.Transform.Position;

    /// <summary>Standing free sheep at these offsets from the dog, announced to the herd as one collection.</summary>
    public SheepModel[] Collect(params Vector2[] offsetsFromDog)
    {
        var sheep = new SheepModel[offsetsFromDog.Length];
        for (var i = 0; i < sheep.Length; i++) sheep[i] = StandingSheep(DogPosition + offsetsFromDog[i]).Model;
        GlobalMessagesHub.Instance.Dispatch(new SheepCollectedMessage(sheep));
        return sheep;
    }

    /// <summary>A free sheep that stands still where it is put.</summary>
    public SheepMovementController StandingSheep(Vector2 position)
    {
        var sheep = Field.AddSheep(position);
        SheepField.MakeStand(sheep);
        sheep.Model.Velocity = Vector2.Zero;
        return sheep;
    }

    /// <summary>The slots a herd of this size lays out, in order, for the joystick's present angle.</summary>
    public IReadOnlyList<Vector2> ExpectedSlots(int count)
    {
        var grid = new HexGridModel(Herd.Grid.Size, Herd.Grid.DefaultIsFlat, Joystick.Angle * 57.29578f - 270f);
        var slots = new List<Vector2>();
        for (var i = 0; i < count; i++)
        {
            var centre = grid.GetCellCenter(1 + i / 6, i % 6);
            slots.Add(centre * ((centre.Length() + Herd.MinDistanceFromDog) / centre.Length()));
        }

        return slots;
    }

    public void Dispose()
    {
        Herd.SceneObject.DestroyImmediate();
        Field.Dispose();
    }
}
