using System.Numerics;
using Engine;
using Engine.Hosting;
using Korvi.Collections.Pool;
using Korvi.Messages;
using Product.Maps;

namespace Product.Tests.Map;

/// <summary>
/// A loaded scene on the headless host with the shared pool service answering on the global hub, and a placer.
/// The hub and the random stream belong to the run: users give each test a run root of its own.
/// </summary>
internal sealed class MapScene : IDisposable
{
    public const string SceneName = "Field";

    private readonly SceneObjectPoolsController pools;

    public MapScene(int seed = 11)
    {
        GameRandom.Seed(seed);
        Host.Runtime.Scenes.Register(SceneName, _ => { });
        Host.Runtime.Scenes.LoadScene(SceneName);
        Host.Step();
        pools = new SceneObjectPoolsController(Host.Runtime);
        pools.OnGameAwake();
    }

    public HeadlessHost Host { get; } = new();

    public Runtime Runtime => Host.Runtime;

    public MapElementPlacer Placer { get; } = new();

    /// <summary>Instantiates a map template and places on it from now on.</summary>
    public Maps.Map Use(Template mapTemplate, Vector2 dogBox = default)
    {
        var map = Runtime.Instantiate(mapTemplate).GetComponent<Maps.Map>()!;
        Placer.MainMenuDogBoundingBoxSize = dogBox;
        Placer.SetMap(map);
        return map;
    }

    /// <summary>Every copy of <paramref name="element"/> the pools hold, in use or not.</summary>
    public List<MapElement> CopiesOf(MapElementTemplate element) =>
        Runtime.Scenes.ActiveScene.Roots
            .Where(root => root.Name == element.Name + " Pool")
            .SelectMany(pool => pool.Children)
            .Select(copy => copy.GetComponent<MapElement>()!)
            .ToList();

    public void Dispose() => GlobalMessagesHub.Instance.Unsubscribe<GetSceneObjectPoolMessage>(pools);
}
