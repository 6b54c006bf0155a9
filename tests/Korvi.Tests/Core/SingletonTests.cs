/*
 * Checks two ways of keeping one shared object: a ScriptableSingleton, which can be reached
 * through Instance once its awake hook has run, and SingletonsContainer, which keeps scene objects
 * alive across a scene load.
 */
using Engine;
using Engine.Hosting;
using Korvi.Core;
using Korvi.Diagnostics;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Core;

public sealed class SingletonTests : IDisposable
{
    private readonly RunRoot root = RunRoot.Install();

    public void Dispose() => root.Dispose();

    [Fact]
    public void A_singleton_is_reachable_only_after_its_awake_hook()
    {
        // Constructing the object is not enough; Instance throws until OnGameAwake is called.
        var settings = new Settings();

        var error = Assert.Throws<AssertionFailedException>(() => Settings.Instance);
        Assert.Equal("Settings instance not initialized before it is accessed! Probably need to register all the ScriptableControllers in the GameController", error.Message);
        Assert.False(Settings.IsInitialized);

        settings.OnGameAwake();

        Assert.Same(settings, Settings.Instance);
        Assert.True(Settings.IsInitialized);
    }

    [Fact]
    public void Roots_survive_scene_loads_where_they_are_and_nested_objects_move_under_the_container()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Next", _ => { });
        var root = host.Runtime.CreateObject("Root");
        var scenery = host.Runtime.CreateObject("Scenery");
        var nested = host.Runtime.CreateObject("Nested", scenery);
        // Child sits two levels below Scenery, so it would be destroyed along with it if
        // MakeSingleton did not move it under the container.
        var child = host.Runtime.CreateObject("Child", nested);

        SingletonsContainer.MakeSingleton(root);
        SingletonsContainer.MakeSingleton(child);
        // The load is carried out during the next step, so the checks have to follow it.
        host.Runtime.Scenes.LoadScene("Next");
        host.Step();

        Assert.False(root.IsDestroyed);
        Assert.Null(root.Parent);
        Assert.False(child.IsDestroyed);
        Assert.Equal(SingletonsContainer.CONTAINER_NAME, child.Parent!.Name);
        Assert.Same(SingletonsContainer.Instance(host.Runtime).SceneObject, child.Parent);
        // Shows that the load really did clear ordinary objects, so the survivors owe it to
        // MakeSingleton.
        Assert.True(scenery.IsDestroyed);
    }

    private sealed class Settings : ScriptableSingleton<Settings>;
}
