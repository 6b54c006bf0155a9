using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;

namespace Modules.Joystick.Tests;

public sealed class CharacterMoverTests
{
    private const float Speed = 3f;

    private readonly HeadlessHost host = new(frameSeconds: 0.02);
    private readonly JoystickModel joystick = new();
    private readonly CharacterJoystickMovementModel2D model;
    private readonly SceneObject look;

    public CharacterMoverTests()
    {
        var character = new SceneObject("Character");
        look = new SceneObject("Look");
        look.SetParent(character);
        model = character.AddComponent(new CharacterJoystickMovementModel2D
        {
            Joystick = joystick, Body = character.AddComponent<RigidBody2D>(), TransformToFlip = look.Transform, MoveSpeed = Speed,
        });
        character.AddComponent<CharacterJoystickMovementController2D>();
        host.Runtime.Scenes.ActiveScene.Add(character);
        host.Step();
    }

    [Fact]
    public void Moves_at_its_speed_in_the_joystick_direction_facing_the_way_it_goes_and_stops_when_let_go()
    {
        joystick.Drive(new Vector2(-0.03f, 0.04f));
        host.Step();
        Assert.True(Vector2.Distance(new Vector2(-0.6f, 0.8f) * Speed, model.Body!.Velocity) < 1e-4f);
        Assert.Equal(-1f, look.Transform.LocalScale.X);

        joystick.Drive(new Vector2(0, 1));
        host.Step();
        Assert.Equal(-1f, look.Transform.LocalScale.X);

        joystick.IsMoving = false;
        host.Step();
        Assert.Equal(Vector2.Zero, model.Body.Velocity);
    }
}
