/*
 * Checks how a UIController shows, refreshes and hides its object in answer to message types, draw
 * conditions and the state of its parent, along with popup dismissal and the texts of faults and
 * warnings. Tests build screens through the fixture; where a menu is needed, they set
 * Model.InitialMenu and only then call LoadScene, which brings that menu up. Messages then go
 * through the global hub, and the outcome is read from IsShown, the popup list, the captured log
 * or the shared journal. The journal views of a screen write into one list, so its order is the
 * order of calls across objects.
 */
using Engine;
using Engine.UI;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.UI;
using Korvi.UI.Messages;
using Assert = Xunit.Assert;

namespace Korvi.Tests.UI;

public sealed class UIControllerTests : IDisposable
{
    private readonly UIStackFixture ui = new();
    /// <summary>
    /// Handed by reference to the journal views, so tests must empty it with Clear; assigning a new
    /// list would leave the views writing to the old one.
    /// </summary>
    private readonly List<string> views = [];

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, which ends the
    /// fixture's run root and with it the global hub the test used.
    /// </summary>
    public void Dispose() => ui.Dispose();

    /// <summary>A menu with a hub, holding a panel shown by Ping and hidden by Pong, behind a draw condition that starts off.</summary>
    private Template MenuWithPanel(string name, bool isPopup = false, Action<SceneObject>? insidePanel = null) =>
        ui.Screen(name, isPopup, content: root =>
        {
            root.AddComponent<MessagesHub>();
            root.AddComponent(new JournalView { Entries = views, Tag = "menu" });
            var panel = new SceneObject("Panel");
            panel.AddComponent<CanvasGroup>();
            // With the condition off, loading the menu gives the panel a Hide instead of a Show,
            // which is why journals start with "panel:Hide" unless cleared.
            panel.AddComponent(new SwitchCondition { Allow = false });
            panel.AddComponent(new JournalView { Entries = views, Tag = "panel" });
            panel.AddComponent(new UIController { ShowMessages = [new PingPredicate()], HideMessages = [new PongPredicate()] });
            // Extra children go in before the panel gets its parent, so the whole subtree joins
            // the menu in one piece.
            insidePanel?.Invoke(panel);
            panel.SetParent(root);
        });

    /// <summary>
    /// Loaded would load the menu if it were not there yet, so call this after LoadScene to get the
    /// panel that the scene load has set up.
    /// </summary>
    private UIController Panel(string menu) => ui.Loaded(menu).SceneObject.FindChild("Panel")!.GetComponent<UIController>()!;

    [Fact]
    public void A_nested_controller_follows_its_show_and_hide_types_and_a_refresh_of_its_parent_shows_it_again()
    {
        ui.Model.InitialMenu = MenuWithPanel("Menu");
        ui.LoadScene();
        var panel = Panel("Menu");
        Assert.False(panel.IsShown);
        var condition = panel.GetComponent<SwitchCondition>()!;
        condition.Allow = true;

        UIStackFixture.Dispatch(new Ping());
        Assert.True(panel.IsShown);
        UIStackFixture.Dispatch(new Pong());
        Assert.False(panel.IsShown);

        // Hidden by a failing condition, it comes back with the parent's next refresh once the condition passes.
        condition.Allow = false;
        // A show message that meets a failing condition calls Hide even on a hidden panel; this is
        // the second "panel:Hide" in a row in the journal below.
        UIStackFixture.Dispatch(new Ping());
        Assert.False(panel.IsShown);
        condition.Allow = true;
        // The refresh carries no message, so the panel is shown with null and the journal has
        // empty brackets, where a Ping prints as the record text "Ping { }".
        ui.Loaded("Menu").Refresh();
        Assert.True(panel.IsShown);

        Assert.Equal(
            [
                "menu:Init", "panel:Init", "menu:Show()", "panel:Hide",
                "panel:Show(Ping { })", "panel:Hide",
                "panel:Hide",
                "menu:Refresh()", "panel:Show()",
            ],
            views);
    }

    [Fact]
    public void Only_the_types_that_can_have_an_effect_are_subscribed()
    {
        ui.Model.InitialMenu = MenuWithPanel("Menu");
        ui.LoadScene();
        var panel = Panel("Menu");
        panel.GetComponent<SwitchCondition>()!.Allow = true;
        // Drops the Init, Show and Hide entries of loading, so that only the effect of the three
        // messages is compared.
        views.Clear();

        // While hidden a Pong means nothing to the panel; while shown a Ping neither.
        UIStackFixture.Dispatch(new Pong());
        UIStackFixture.Dispatch(new Ping());
        UIStackFixture.Dispatch(new Ping());

        // One entry for three messages: the Pong adds no Hide, the first Ping shows the panel, and
        // the second adds neither a Show nor a Refresh.
        Assert.Equal(["panel:Show(Ping { })"], views);
        Assert.True(panel.IsShown);
    }

    [Fact]
    public void A_popup_whose_condition_fails_on_refresh_leaves_the_popup_list()
    {
        var popup = ui.Screen("Popup", isPopup: true, content: root =>
        {
            // The condition allows drawing by default, so the popup can enter the list before the
            // test switches it off.
            root.AddComponent<SwitchCondition>();
        });
        ui.Model.InitialMenu = ui.Screen("Menu");
        ui.LoadScene();
        ui.Show(popup);
        Assert.Equal(["Popup"], ui.PopupNames());

        // Switching the condition changes nothing by itself; the Refresh after it asks again and
        // hides the popup.
        ui.Loaded("Popup").GetComponent<SwitchCondition>()!.Allow = false;
        ui.Loaded("Popup").Refresh();

        Assert.Empty(ui.PopupNames());
        Assert.Equal(["Menu"], ui.ShownInDrawingOrder());
    }

    [Fact]
    public void A_hidden_controller_ignores_a_type_pulled_up_for_a_descendant_with_a_log_line()
    {
        ui.Model.InitialMenu = MenuWithPanel("Menu", insidePanel: panel =>
        {
            panel.AddComponent<MessagesHub>();
            var leaf = new SceneObject("Leaf");
            leaf.AddComponent<CanvasGroup>();
            // Pong is the leaf's show type and also the panel's hide type, so it reaches a panel
            // that is already hidden and has nothing to do with it.
            leaf.AddComponent(new UIController { ShowMessages = [new PongPredicate()] });
            leaf.SetParent(panel);
        });
        ui.LoadScene();

        // The leaf pulled Pong up through the hidden panel, which must not fail on it.
        UIStackFixture.Dispatch(new Pong());

        // EndsWith leaves whatever stands before the panel's name in the line open.
        Assert.Contains(ui.Log.Texts, text => text.EndsWith("Panel got Pong { } which is not a custom show, refresh or hide message", StringComparison.Ordinal));
        Assert.DoesNotContain(ui.Log.Entries, entry => entry.Severity == LogSeverity.Error);
    }

    [Fact]
    public void A_nested_controller_shown_by_a_type_keeps_receiving_it_while_a_descendant_still_listens_for_it()
    {
        ui.Model.InitialMenu = MenuWithPanel("Menu", insidePanel: panel =>
        {
            panel.AddComponent<MessagesHub>();
            var leaf = new SceneObject("Leaf");
            leaf.AddComponent<CanvasGroup>();
            // The leaf's own condition keeps it hidden when the first Ping shows the panel, so it
            // is still waiting for a Ping afterwards.
            leaf.AddComponent(new SwitchCondition { Allow = false });
            leaf.AddComponent(new JournalView { Entries = views, Tag = "leaf" });
            leaf.AddComponent(new UIController { ShowMessages = [new PingPredicate()] });
            leaf.SetParent(panel);
        });
        ui.LoadScene();
        var panel = Panel("Menu");
        panel.GetComponent<SwitchCondition>()!.Allow = true;
        UIStackFixture.Dispatch(new Ping());
        var leafCondition = panel.SceneObject.FindChild("Leaf")!.GetComponent<SwitchCondition>()!;
        leafCondition.Allow = true;
        views.Clear();

        // The shown panel no longer needs Ping itself, but the leaf still waits for it.
        UIStackFixture.Dispatch(new Ping());

        // The leaf's entry proves that Ping still came through; the absence of a panel entry
        // proves that the shown panel did not act on it.
        Assert.Equal(["leaf:Show(Ping { })"], views);
    }

    [Fact]
    public void A_controller_shown_under_a_switched_off_parent_acts_as_hidden_with_a_warning()
    {
        ui.Model.InitialMenu = MenuWithPanel("Menu");
        ui.LoadScene();
        var panel = Panel("Menu");
        panel.GetComponent<SwitchCondition>()!.Allow = true;
        UIStackFixture.Dispatch(new Ping());
        views.Clear();
        // Switching off the root makes the panel inactive in the hierarchy while its own IsShown
        // stays true, the mix this test is about.
        ui.Loaded("Menu").SceneObject.SetActive(false);

        // Called directly instead of through the hub, so the result does not depend on what the
        // panel is subscribed to at this point.
        panel.OnMessage(new Pong());

        Assert.True(panel.IsShown);
        Assert.Empty(views);
        Assert.Contains(ui.Log.Entries, entry => entry.Severity == LogSeverity.Warning && entry.Line.EndsWith("Panel got Pong { } but is not active in hierarchy!", StringComparison.Ordinal));
    }

    [Fact]
    public void Configuration_faults_fail_with_their_texts()
    {
        var engineErrors = new List<string>();
        // The missing CanvasGroup is looked for in the runtime's own log, as adding the object to
        // the scene is expected to report it there and not to throw here.
        ui.Host.Runtime.Log.EntryWritten += entry => engineErrors.Add(entry.Message);
        var noGroup = new SceneObject("NoGroup");
        noGroup.AddComponent<SwitchCondition>();
        noGroup.AddComponent<UIController>();
        ui.Host.Runtime.Scenes.ActiveScene.Add(noGroup);
        Assert.Contains(engineErrors, message => message.Contains("NoGroup has no CanvasGroup but it has IShouldDraw! ", StringComparison.Ordinal));

        var withHole = new SceneObject("WithHole");
        withHole.AddComponent<CanvasGroup>();
        var controller = withHole.AddComponent(new UIController { ShowMessages = [new PingPredicate(), null] });
        ui.Host.Runtime.Scenes.ActiveScene.Add(withHole);
        // Show passes in spite of the null entry; only Hide trips over it, in line with show types
        // mattering only while a controller is hidden. The index counts from zero, so the second
        // entry is #1.
        controller.Show(null);
        var error = Assert.Throws<AssertionFailedException>(controller.Hide);
        Assert.Equal("Null show message at index #1 at UIController on WithHole", error.Message);
    }

    /// <summary>
    /// The result is the flag and the parameter together, with a missing parameter counting as
    /// true: true with null stays true, true with false gives false, and false with true stays
    /// false.
    /// </summary>
    [Theory]
    [InlineData(true, null, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    public void A_dismissable_parameter_can_only_turn_dismissal_off(bool flag, bool? parameter, bool expected)
    {
        var popup = ui.Loaded(ui.Screen("Popup", isPopup: true, menu => menu.IsDismissable = flag).Name);
        // For the null row SetParameters is not called at all, so the menu's own flag decides
        // alone.
        if (parameter is { } value) popup.SetParameters(new Collections.ParametersModel(new() { [MenuController.DISMISSABLE_PARAM_KEY] = value }));

        Assert.Equal(expected, popup.IsDismissable);
    }

    [Fact]
    public void Text_popup_requests_carry_the_text_and_only_a_refusal_of_dismissal()
    {
        // Without a refusal the dismissal key is left out entirely instead of being sent as true,
        // so the popup's own flag stays in force.
        Assert.Equal(["text"], new RequestShowErrorMessage("Oops").GetParameters().GetDictionary().Keys);
        var strict = new RequestShowErrorMessage("Oops", isDismissable: false).GetParameters();
        Assert.False(strict.Get<bool>("dismissable"));
    }

    [Fact]
    public void Setting_the_back_key_as_unhandled_is_warned_about()
    {
        // No message is dispatched here, so the warning has to come from the setter itself.
        new BackButtonPressedMessage().WasHandled = false;

        Assert.Contains("BackButtonPressedMessage.WasHandled set to false!", ui.Log.Texts);
    }
}
