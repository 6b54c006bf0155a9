/*
 * Plays the bonus level from loading to its end with the autoplay option and checks that its wool
 * is paid exactly once, in memory and on disk. Each test starts its own GameRun on the temporary
 * directory, waits for the bonus scene and notes the balance before the shearing is done. One test
 * then follows the end message, the popup and the return to the game scene, while the other quits
 * early and reads the saved file.
 */
using Korvi.Messages;
using Korvi.ProtoBuf;
using Korvi.State;
using Korvi.UI;
using Product.BonusLevel;
using Product.Content;

namespace Product.Tests.BonusLevel;

/// <summary>The whole bonus level on the headless host, sheared by the built-in player through queued pointer events.</summary>
public sealed class BonusSceneTests : IDisposable
{
    private const int FirstCycleWool = 50;
    private readonly string directory = Directory.CreateTempSubdirectory("woolfield-bonus-scene-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void Swiping_every_sheep_bare_pays_the_level_once_announces_the_end_and_continues_to_the_game()
    {
        using var run = new GameRun(directory, autoplay: true, debugBonusLevel: true);
        run.RunUntil(() => run.ActiveScene == BonusScene.SCENE, 15);
        Assert.Equal(BonusScene.SCENE, run.ActiveScene);
        var before = GameState.Instance!.TotalWool;
        var ended = new EndWatch();
        GlobalMessagesHub.Instance.Subscribe<AllSheepShearedMessage>(ended);
        var controller = Find<ShearingController>(run);

        run.RunUntil(() => ended.Count > 0, 90);

        Assert.Equal(1, ended.Count);
        Assert.Equal(0, controller.SheepLeftToShear);
        Assert.All(controller.Sheep, sheep => Assert.Equal(0, sheep.WoolLevel));
        // Every tuft still flying was credited before the news: the balance holds the level's total, once.
        Assert.Equal(before + FirstCycleWool, GameState.Instance.TotalWool);
        // The popup is looked for two frames after the end message, not in the same frame.
        run.Host.Step(2);
        var stack = Find<UIStackModel>(run);
        Assert.Equal(BonusCompletePopup.NAME, stack.GetTopPopup()?.SceneObject.Name);

        run.RunUntilGameScene(10);
        Assert.Equal(GameContent.GAME_SCENE, run.ActiveScene);
        // The balance is compared again after the scene change, so a second payment on leaving the
        // level would show up here.
        Assert.Equal(before + FirstCycleWool, GameState.Instance.TotalWool);
        GlobalMessagesHub.Instance.Unsubscribe<AllSheepShearedMessage>(ended);
    }

    [Fact]
    public void Quitting_right_after_the_last_shear_keeps_the_level_total_on_disk()
    {
        // Declared outside the block because it is compared after the run has been disposed.
        uint before;
        using (var run = new GameRun(directory, autoplay: true, debugBonusLevel: true))
        {
            run.RunUntil(() => run.ActiveScene == BonusScene.SCENE, 15);
            before = GameState.Instance!.TotalWool;
            var controller = Find<ShearingController>(run);
            // This waits for the last shear, not for the end message, so tufts may still be in
            // flight when the game quits; their wool must be in the file all the same.
            run.RunUntil(() => controller.SheepLeftToShear == 0, 90);
            Assert.Equal(0, controller.SheepLeftToShear);
            run.Quit();
        }

        var saved = GameStateSerializer.Instance.Deserialize(File.ReadAllBytes(Path.Combine(directory, GameStateManager.STATE_FILENAME)));
        Assert.Equal(before + FirstCycleWool, saved.TotalWool);
    }

    private static T Find<T>(GameRun run) where T : class
    {
        var found = new List<T>();
        run.Host.Runtime.Scenes.FindObjectsOfType(found);
        // Fails on none as well as on several, so callers can rely on having the scene's one
        // instance.
        return Assert.Single(found);
    }

    private sealed class EndWatch : IMessageHandler
    {
        public int Count { get; private set; }

        public void OnMessage(object message) => Count++;
    }
}
