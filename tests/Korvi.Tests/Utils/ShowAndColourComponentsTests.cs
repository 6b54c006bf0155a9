/*
 * Covers the components that show or hide objects and the helper that colours renderers. The
 * switcher takes messages from the global hub and applies them to two objects made in the
 * constructor; the tests dispatch empty message types, matched by predicates, and read the
 * objects' active flags. The timed component is checked by stepping frames, and the colour helper
 * by running it on one renderer kind after another.
 */
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Korvi.Messages;
using Korvi.Tests.Diagnostics;
using Korvi.Utils;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Utils;

// The message-driven component subscribes on the global hub.
public sealed class ShowAndColourComponentsTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private readonly CapturedLog log = new();
    private readonly HeadlessHost host = new(frameSeconds: 0.0625);
    private readonly SceneObject first;
    private readonly SceneObject second;

    public ShowAndColourComponentsTests()
    {
        first = host.Runtime.CreateObject("First");
        second = host.Runtime.CreateObject("Second");
    }

    public void Dispose()
    {
        log.Dispose();
        root.Dispose();
    }

    [Fact]
    public void Objects_start_hidden_unless_asked_and_follow_enable_and_disable_messages()
    {
        // Both objects were created active, so adding the switcher alone has to hide them, before
        // a message arrives.
        var switcher = AddSwitcher(startEnabled: false);
        Assert.False(first.ActiveSelf || second.ActiveSelf);

        GlobalMessagesHub.Instance.Dispatch(new Show());
        Assert.True(first.ActiveSelf && second.ActiveSelf);

        GlobalMessagesHub.Instance.Dispatch(new Hide());
        Assert.False(first.ActiveSelf || second.ActiveSelf);

        // Listed both ways: enabling wins.
        GlobalMessagesHub.Instance.Dispatch(new Toggle());
        Assert.True(first.ActiveSelf && second.ActiveSelf);

        // Once destroyed, the switcher must no longer listen: the Hide that follows leaves both
        // objects shown.
        switcher.SceneObject.DestroyImmediate();
        GlobalMessagesHub.Instance.Dispatch(new Hide());
        Assert.True(first.ActiveSelf && second.ActiveSelf);
    }

    [Fact]
    public void Objects_can_start_shown()
    {
        AddSwitcher(startEnabled: true);

        Assert.True(first.ActiveSelf && second.ActiveSelf);
    }

    [Fact]
    public void An_object_switches_itself_off_a_duration_after_each_activation()
    {
        // Half a second is 8 frames of 0.0625, so the object is still on after 7 and off after the
        // 8th.
        first.AddComponent(new EnableForDuration { Duration = 0.5f });

        host.Step(7);
        Assert.True(first.ActiveSelf);
        host.Step(1);
        Assert.False(first.ActiveSelf);

        // The second activation gets a full 8 frames again; the count starts anew and does not go
        // on from the first.
        first.SetActive(true);
        host.Step(7);
        Assert.True(first.ActiveSelf);
        host.Step(1);
        Assert.False(first.ActiveSelf);
    }

    /// <summary>
    /// Holds functions instead of components, because a component needs an object of the test's own
    /// host. The flag is true only for the mesh renderer that has a material, where the colour
    /// belongs on the material.
    /// </summary>
    public static TheoryData<Func<SceneObject, Component>, bool> Colourables => new()
    {
        { o => o.AddComponent<SpriteRenderer>(), false },
        { o => o.AddComponent<MeshRenderer>(), false },
        { o => o.AddComponent(new MeshRenderer { Material = new Material() }), true },
        { o => o.AddComponent<LineRenderer>(), false },
        { o => o.AddComponent<TextRenderer>(), false },
        { o => o.AddComponent<Engine.UI.Text>(), false },
        { o => o.AddComponent<Engine.UI.Image>(), false },
    };

    [Theory]
    [MemberData(nameof(Colourables))]
    public void Every_renderer_with_a_colour_takes_one_on_its_material_when_it_has_one(Func<SceneObject, Component> add, bool onMaterial)
    {
        var red = Color.FromHex(0xFF0000);
        var renderer = add(first);

        Assert.True(GraphicsUtils.SetColor(renderer, red));
        // The arm for a mesh with a material has to come first, since a mesh renderer also matches
        // Renderer. An unlisted kind yields the default colour and fails the comparison with red.
        var colour = renderer switch
        {
            MeshRenderer { Material: { } material } => material.Color,
            Renderer world => world.Color,
            Engine.UI.Graphic ui => ui.Color,
            _ => default,
        };
        Assert.Equal(red, colour);
        // With a material, the renderer's own colour must be left as it was. Without one it has
        // become red, and interface graphics are not a Renderer, so both give false.
        Assert.Equal(onMaterial, renderer is Renderer { Color: var own } && own != red);
    }

    [Fact]
    public void Components_that_draw_nothing_have_no_colour() =>
        Assert.False(GraphicsUtils.SetColor(first.AddComponent<Probe>(), Color.White));

    /// <summary>
    /// The initialiser fills the lists and the start flag before AddComponent attaches the
    /// component, so its first hooks already see them.
    /// </summary>
    private EnableSceneObjectWithMessage AddSwitcher(bool startEnabled) =>
        host.Runtime.CreateObject("Switcher").AddComponent(new EnableSceneObjectWithMessage
        {
            StartEnabled = startEnabled,
            SceneObjectsToEnable = [first, second],
            EnableMessages = [new ShowPredicate(), new TogglePredicate()],
            DisableMessages = [new HidePredicate(), new TogglePredicate()],
        });

    private sealed class Show;

    private sealed class Hide;

    private sealed class Toggle;

    private sealed class ShowPredicate : MessagePredicateBase<Show>;

    private sealed class HidePredicate : MessagePredicateBase<Hide>;

    /// <summary>
    /// Used in both lists of the switcher, which makes one Toggle message ask for enabling and
    /// disabling at once.
    /// </summary>
    private sealed class TogglePredicate : MessagePredicateBase<Toggle>;
}
