/*
 * Plays the game headlessly and checks the state it reaches. A test builds a GameRun on a
 * temporary directory, then a GameField, which advances to the main menu with one physics step a
 * frame. From there the test acts through key, drag and tap input or through messages on the
 * global hub, advances the host by steps or seconds, and reads the dog, cameras, joysticks and
 * map. The field must be disposed before the run, which the order of the using declarations
 * ensures. The helpers at the end check and capture a generated map.
 */
using System.Numerics;
using Engine.Input;
using Korvi.Messages;
using Korvi.ProtoBuf;
using Product.Content;
using Product.Content.Maps;
using Product.Maps;
using Product.Messages;

namespace Product.Tests.Game;

/// <summary>The whole game on the headless host, from the main menu into play.</summary>
public sealed class GameSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, each theory row included, so a
    /// save written by one case can't change the stage another starts on.
    /// </summary>
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-scene-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when its using variables have already closed the
    /// run. The directory must still exist here, so a test that deletes it has to create it again.
    /// </summary>
    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void TheGameOpensOnTheMainMenuWithTheDogAtItsStartOnTheFirstFieldUnderTheMainMenuCamera()
    {
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);

        Assert.Equal([MainMenu.NAME], field.Screens.Shown());
        Assert.Equal("Stage 1", field.Screens.TextOf(MainMenu.NAME, StageNumberLabel.NAME));
        Assert.Equal(MapTemplates.Meadow.Name, field.Map.SceneObject.Name);
        Assert.NotEmpty(field.Map.MapElements);
        Assert.Equal(field.Map.GetDogStartPosition(MapTemplates.DOG_OFFSET_FROM_EDGE), field.Dog.Position);
        // Assert.Same compares references: the live camera must be this very object, not one with
        // equal settings.
        Assert.Same(field.Stage.Cameras.MainMenu, field.Brain.LiveCamera);
        Assert.Equal(field.Map.MainMenuCameraPosition, field.Brain.Transform.Position);
        Assert.False(field.Dog.Model!.JoystickFollowArrow!.ActiveSelf);
        Assert.Equal(DogAnimations.MainMenu.Name, field.Dog.Model.AnimationPlayer!.GetCurrent(0));
        Assert.True(field.Stage.Joysticks.IsDrag);
        Assert.True(field.Stage.Joysticks.Drag.ActiveSelf);
        Assert.False(field.Stage.Joysticks.Pinned.ActiveSelf);
    }

    [Fact]
    public void PlayShowsTheInGameScreenHandsOverToTheFollowCameraAndASecondStartIsIgnored()
    {
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        field.PressPlay();

        Assert.Equal([GameGui.NAME], field.Screens.Shown());
        Assert.Equal("Stage 1", field.Screens.TextOf(GameGui.NAME, StageNumberLabel.NAME));
        Assert.Same(field.Stage.Cameras.Follow, field.Brain.LiveCamera);
        // PressPlay runs 0.2 seconds past the blend time, so a blend still going here is one that
        // took too long.
        Assert.False(field.Brain.IsBlending);
        Assert.Equal(field.Map.InitialCameraOrthographicSize, field.Stage.Cameras.Follow.OrthographicSize);
        Assert.True(field.Dog.Model!.JoystickFollowArrow!.ActiveSelf);
        Assert.Equal(DogAnimations.StartStage.Name, field.Dog.Model.AnimationPlayer!.GetCurrent(0));

        // Comparing the journal's length before and after catches a screen change that undoes
        // itself within the 30 steps, which a look at the final screen would miss.
        var journal = field.Screens.Journal.Count;
        GlobalMessagesHub.Instance.Dispatch(StageStartedMessage.Instance);
        run.Host.Step(30);
        Assert.Equal(journal, field.Screens.Journal.Count);
        Assert.Same(field.Stage.Cameras.Follow, field.Brain.LiveCamera);
    }

    [Fact]
    public void AChangeOfSkinDressesTheDogAndKeepsItsFirstLook()
    {
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        var skeleton = field.Dog.SceneObject.GetComponentInChildren<Engine.Animation.Skeleton>()!;
        Assert.Equal(DogSkins.DEFAULT, skeleton.Skin!.Name);

        GlobalMessagesHub.Instance.Dispatch(new RequestChangeDogSkinMessage(DogSkins.RED_KNIT));

        // No step is run after the dispatch, so the skin has to change within the Dispatch call
        // itself.
        Assert.Equal(DogSkins.RED_KNIT, skeleton.Skin!.Name);
        Assert.Equal(DogSkins.DEFAULT, skeleton.InitialSkinName);
    }

    [Theory]
    // Half the full drag walks at 0.5 / 0.55 of the walk band's top speed; a full drag runs at the top speed.
    [InlineData(0.5f, DogMovementContent.MIN_RUNNING_SPEED * 0.5f / DogMovementContent.RUN_DRAG_PERCENT)]
    [InlineData(1f, DogMovementContent.MAX_RUNNING_SPEED)]
    public void ADragToTheRightRunsTheDogRightAtTheSpeedTheDragLengthGives(float shareOfFullDrag, float speed)
    {
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        field.PressPlay();
        var start = field.Dog.Position;
        // DRAG_FULL_VECTOR is a share of the screen width, and twice the centre's X is that width
        // in pixels. With a share of 0.5 the finger travels half of the full drag, which stays
        // below the 0.55 where running starts.
        var length = shareOfFullDrag * JoystickSetups.DRAG_FULL_VECTOR * GameField.ScreenCentre.X * 2f;

        run.Host.Drag(GameField.ScreenCentre, GameField.ScreenCentre + new Vector2(length, 0f), moves: 4);

        Assert.Equal(speed, field.Dog.CurrentMoveSpeed, 1e-3f);
        var moved = field.Dog.Position - start;
        // The bound is the distance covered in 0.02 seconds at the expected speed, so it scales
        // with the row: a speed of 5 would have to move the dog more than 0.1. It proves that the
        // body moved and not just that the speed was reported.
        Assert.True(moved.X > 0.02f * speed, $"moved {moved}");
        Assert.Equal(0f, moved.Y, 1e-3f);
    }

    [Fact]
    public void TheToggleButtonSwitchesToThePinnedJoystickAndBackAndTheDragJoystickSteersAgain()
    {
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        field.PressPlay();

        field.Screens.Tap(GameGui.NAME, GameGui.JOYSTICK_TOGGLE_BUTTON);
        // The flag and the two active objects are checked together, since a toggle that changed
        // one without the others would leave both joysticks, or neither, on screen.
        Assert.False(field.Stage.Joysticks.IsDrag);
        Assert.False(field.Stage.Joysticks.Drag.ActiveSelf);
        Assert.True(field.Stage.Joysticks.Pinned.ActiveSelf);

        field.Screens.Tap(GameGui.NAME, GameGui.JOYSTICK_TOGGLE_BUTTON);
        Assert.True(field.Stage.Joysticks.IsDrag);
        Assert.True(field.Stage.Joysticks.Drag.ActiveSelf);
        Assert.False(field.Stage.Joysticks.Pinned.ActiveSelf);

        var fullDrag = JoystickSetups.DRAG_FULL_VECTOR * GameField.ScreenCentre.X * 2f;
        run.Host.Drag(GameField.ScreenCentre, GameField.ScreenCentre - new Vector2(fullDrag, 0f), moves: 2);
        // The drag goes left, yet the expected speed is positive: CurrentMoveSpeed is a magnitude
        // without direction.
        Assert.Equal(DogMovementContent.MAX_RUNNING_SPEED, field.Dog.CurrentMoveSpeed, 1e-3f);
    }

    [Fact]
    public void TheKeysAndDragsSteerTheDogInPlayButNotWhileTheMainMenuIsUp()
    {
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        var start = field.Dog.Position;
        var input = run.Host.Runtime.Input;

        // The key is released before the drag begins, so the two kinds of input are tried one
        // after the other and neither can hide the other's effect. The position is then compared
        // exactly, because even a slight move would mean input got through the menu.
        input.SetKey(Key.Right, true);
        run.Host.Step(10);
        input.SetKey(Key.Right, false);
        run.Host.Drag(GameField.ScreenCentre, GameField.ScreenCentre + new Vector2(100f, 0f));
        Assert.Equal(start, field.Dog.Position);
        Assert.False(field.Joystick.IsMoving);

        field.PressPlay();
        input.SetKey(Key.Right, true);
        run.Host.Step(10);
        // Velocity is read while the key is still down. The two steps after the release give the
        // joystick time to come to rest before IsMoving is checked.
        Assert.Equal(DogMovementContent.MAX_RUNNING_SPEED, field.Dog.Model!.Body!.Velocity.X, 1e-3f);
        input.SetKey(Key.Right, false);
        run.Host.Step(2);
        Assert.True(field.Dog.Position.X - start.X > 0.5f);
        Assert.False(field.Joystick.IsMoving);
    }

    [Fact]
    public void AnOpenPopupTakesTheKeysAwayFromTheDog()
    {
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        field.PressPlay();

        field.Screens.PressEscape();
        run.Host.Runtime.Input.SetKey(Key.Up, true);
        run.Host.Step(10);
        // Ten steps with a held key bring the dog to full speed in open play, so a zero velocity
        // after the same ten steps comes from the popup.
        Assert.Equal(Vector2.Zero, field.Dog.Model!.Body!.Velocity);
    }

    [Fact]
    public void AWindowNarrowerThanTheDesignWidensEveryFramingSoTheDesignWidthStaysInViewAndDragsFollowTheNewWidth()
    {
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        const int width = 360, height = 960;
        // Design aspect divided by window aspect. The window's is 360 / 960 = 0.375, so a design
        // aspect of 0.5625 would give 1.5. Visible width is proportional to orthographic size
        // times aspect, so multiplying the size by this ratio keeps the width unchanged. Without
        // the float cast, 360 / 960 would be integer division and give 0.
        var widening = CameraContent.DESIGN_WIDTH / CameraContent.DESIGN_HEIGHT / ((float)width / height);

        run.Host.Runtime.Rendering.SetScreenSize(width, height);
        run.Host.Step();

        // All three cameras are checked while the menu is up, so the ones that aren't live must be
        // resized too, ready for a later blend.
        Assert.Equal(field.Map.MainMenuCameraOrthographicSize * widening, field.Stage.Cameras.MainMenu.OrthographicSize, 1e-4f);
        Assert.Equal(field.Map.InitialCameraOrthographicSize * widening, field.Stage.Cameras.Follow.OrthographicSize, 1e-4f);
        Assert.Equal(field.Map.PaintingCameraOrthographicSize * widening, field.Stage.Cameras.Painting.OrthographicSize, 1e-4f);
        Assert.Equal(1f / width, field.Stage.Joysticks.Drag.GetComponent<Modules.Joystick.DragJoystickController>()!.DeltaNormalizationFactor);
    }

    [Fact]
    public void AGeneratedFieldHasNoOverlapsKeepsTheDogsBoxFreeAndRepeatsForTheSameSeed()
    {
        List<(string, Vector2)> first;
        // The first run has to be closed before its directory is deleted and a second run opens.
        // Layout copies names and positions into a list, so the result outlives the scene it came
        // from.
        using (var run = new GameRun(dataDirectory))
        using (var field = GameField.Open(run))
        {
            AssertFieldIsSound(field);
            first = Layout(field.Map);
        }

        // Removing the first run's save makes the second one start from the same blank state. The
        // directory is created again for the second run and for Dispose.
        Directory.Delete(dataDirectory, recursive: true);
        Directory.CreateDirectory(dataDirectory);
        using var again = new GameRun(dataDirectory);
        using var sameSeed = GameField.Open(again);
        Assert.Equal(first, Layout(sameSeed.Map));
    }

    [Fact]
    public void ALaterStagePlaysOnItsLargerFieldWithTheDogAtThatFieldsStart()
    {
        // The save has to be on disk before the run opens, as the stage is restored during
        // start-up.
        GameRun.SaveAtStage(dataDirectory, stage: 25);

        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        Assert.Equal(25u, GameState.Instance!.CurrentStage);
        Assert.Equal(MapTemplates.Hills.Name, field.Map.SceneObject.Name);
        // The stored stage counts from zero and the label from one, so 25 reads as "Stage 26".
        Assert.Equal("Stage 26", field.Screens.TextOf(MainMenu.NAME, StageNumberLabel.NAME));
        Assert.Equal(field.Map.GetDogStartPosition(MapTemplates.DOG_OFFSET_FROM_EDGE), field.Dog.Position);
        // A single child under "Maps" shows that no other field was left in the scene beside the
        // one in play.
        Assert.Single(run.Host.Runtime.Scenes.ActiveScene.Roots.Single(root => root.Name == "Maps").Children);
        AssertFieldIsSound(field);
    }

    /// <summary>
    /// Checks that the box kept free for the dog is centred on the menu camera, that the dog's Y
    /// lies within it, and that the elements stay inside the field, clear of that box and of one
    /// another.
    /// </summary>
    private static void AssertFieldIsSound(GameField field)
    {
        var map = field.Map;
        var placed = map.MapElements;
        Assert.Equal(map.MainMenuCameraPosition, field.Stage.Placer.BoundingBoxPosition);
        Assert.InRange(field.Dog.Position.Y, field.Stage.Placer.BoundingBoxPosition.Y - MapTemplates.MainMenuDogBoundingBoxSize.Y / 2f,
            field.Stage.Placer.BoundingBoxPosition.Y + MapTemplates.MainMenuDogBoundingBoxSize.Y / 2f);
        for (var i = 0; i < placed.Count; i++)
        {
            Assert.True(map.ContainsBox(placed[i], placed[i].Position), $"{placed[i].SceneObject.Name} pokes out of the field.");
            // The box size is a full extent and is halved in OutsideBox, while an element's Width
            // and Height already are half extents and are added whole.
            Assert.True(OutsideBox(placed[i], field.Stage.Placer.BoundingBoxPosition, MapTemplates.MainMenuDogBoundingBoxSize),
                $"{placed[i].SceneObject.Name} at {placed[i].Position} is in the dog's box.");
            // Starting at i + 1 compares each pair once and keeps an element from being compared
            // with itself.
            for (var j = i + 1; j < placed.Count; j++)
            {
                var gap = Vector2.Abs(placed[i].Position - placed[j].Position);
                // Two boxes overlap when their centres are closer than the sum of their half
                // extents on both axes. With widths 1 and 2, a gap of 2.5 overlaps on X and a gap
                // of 3 merely touches, which the strict comparison allows.
                Assert.False(gap.X < placed[i].Width + placed[j].Width && gap.Y < placed[i].Height + placed[j].Height,
                    $"{placed[i].SceneObject.Name} overlaps {placed[j].SceneObject.Name}.");
            }
        }
    }

    /// <summary>Clear of the box on at least one axis, worked out here from the measures alone.</summary>
    private static bool OutsideBox(MapElement element, Vector2 centre, Vector2 size) =>
        MathF.Abs(element.Position.X - centre.X) >= size.X / 2f + element.Width ||
        MathF.Abs(element.Position.Y - centre.Y) >= size.Y / 2f + element.Height;

    /// <summary>
    /// Keeps the map's own order, so two layouts are equal just when the same templates stand at
    /// the same positions in the same sequence.
    /// </summary>
    private static List<(string, Vector2)> Layout(Maps.Map map) =>
        map.MapElements.Select(element => (element.SceneObject.Template!.Name, element.Position)).ToList();
}
