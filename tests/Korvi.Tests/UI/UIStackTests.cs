/*
 * Checks the stack of menus and popups as a whole: history, back key, drawing order, shared root
 * UIs, timed transitions, input blocking and the faults of loading by name. Each test registers
 * its screens with the fixture, loads the scene to bring up the initial menu, and then sends
 * requests, key presses or taps. Results are read from the breadcrumbs, the popup list, the
 * drawing order and the journal of notices. Transitions advance only when the host is run, so the
 * tests choose the moments at which they look in.
 */
using Engine;
using Korvi.Diagnostics;
using Korvi.UI;
using Korvi.UI.Messages;
using Assert = Xunit.Assert;

namespace Korvi.Tests.UI;

public sealed class UIStackTests : IDisposable
{
    private readonly UIStackFixture ui;
    private readonly Template main;
    private readonly Template exit;

    public UIStackTests()
    {
        Template? exitPopup = null;
        ui = new UIStackFixture(model =>
        {
            model.InitialMenu = main;
            model.ExitPopup = exitPopup;
        });
        // The "No" handler reads the exit field when it is tapped, not when the template is made,
        // so it finds the finished template although the field is assigned only by this statement.
        exit = exitPopup = ui.Screen("ExitPopup", isPopup: true, content: root =>
        {
            UIStackFixture.AddButton(root, "No", 0, () => UIStackFixture.Dispatch(new RequestHidePopupMessage(exit!)));
            UIStackFixture.AddButton(root, "Yes", 1, () => root.Runtime!.Application.Quit());
        });
        main = ui.Screen("MainMenu");
        // Screen registers templates in the fixture's library, so they can be made only once the
        // fixture exists; the model has to receive them here, before a test loads the scene.
        ui.Model.InitialMenu = main;
        ui.Model.ExitPopup = exit;
        // Showing a menu from this list restarts the history at that menu instead of adding to it.
        ui.Model.RootMenus = [main];
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void The_game_starts_into_the_initial_menu_and_escape_asks_whether_to_quit()
    {
        ui.LoadScene();
        Assert.Equal(["RootUIShownMessage(MainMenu)"], ui.Journal);

        // With a single menu in the history there is nothing to go back to, so the back key brings
        // up the exit popup.
        ui.PressBack();
        Assert.Equal(["MainMenu", "ExitPopup"], ui.ShownInDrawingOrder());
        Assert.Contains("Can't go back - not enough menus in history", ui.Log.Texts);

        ui.Tap("ExitPopup", "No");
        Assert.Equal(["MainMenu"], ui.ShownInDrawingOrder());
        Assert.Empty(ui.PopupNames());

        ui.PressBack();
        ui.Tap("ExitPopup", "Yes");
        Assert.True(ui.Host.Runtime.Application.IsQuitting);
        // The back key is noted ahead of the popup it opens. The second popup has no hidden
        // notice, since "Yes" quits without closing it.
        Assert.Equal(
            [
                "RootUIShownMessage(MainMenu)",
                "BackButtonPressedMessage", "RootUIShownMessage(ExitPopup)",
                "RootUIHiddenMessage(ExitPopup)",
                "BackButtonPressedMessage", "RootUIShownMessage(ExitPopup)",
            ],
            ui.Journal);
    }

    [Fact]
    public void Going_to_a_screen_in_the_history_cuts_it_there_and_a_root_menu_restarts_it()
    {
        var a = ui.Screen("A");
        var b = ui.Screen("B");
        var c = ui.Screen("C");
        ui.LoadScene();

        ui.Show(a);
        ui.Show(b);
        ui.Show(c);
        Assert.Equal(["MainMenu", "A", "B", "C"], ui.Breadcrumbs());
        // B is already in the history, so what lies after it is dropped and B is not added a
        // second time.
        ui.Show(b);
        Assert.Equal(["MainMenu", "A", "B"], ui.Breadcrumbs());

        ui.PressBack();
        Assert.Equal(["MainMenu", "A"], ui.Breadcrumbs());
        Assert.Equal(["A"], ui.ShownInDrawingOrder());

        ui.Show(b);
        // Had the root menu merely been added, the next back press would lead to B; as the history
        // is down to one entry, it opens the exit popup.
        ui.Show(main);
        Assert.Equal(["MainMenu"], ui.Breadcrumbs());
        ui.PressBack();
        Assert.Equal(["MainMenu", "ExitPopup"], ui.ShownInDrawingOrder());
    }

    [Fact]
    public void The_back_key_closes_a_dismissable_popup_but_a_non_dismissable_one_swallows_it()
    {
        var info = ui.Screen("InfoPopup", isPopup: true);
        // Info requests name no template themselves; the one set here is what they open.
        ui.Model.InformationPopup = info;
        ui.LoadScene();

        UIStackFixture.Dispatch(new RequestShowInfoMessage("Saved"));
        Assert.Equal("Saved", ui.Loaded("InfoPopup").Parameters!.Get<string>("text"));
        ui.PressBack();
        Assert.Equal(["MainMenu"], ui.ShownInDrawingOrder());

        UIStackFixture.Dispatch(new RequestShowInfoMessage("Wait", isDismissable: false));
        Assert.False(ui.Loaded("InfoPopup").IsDismissable);
        // Pressed twice to show that the key neither closes the popup nor falls through to the
        // exit popup, which would turn up in the drawing order.
        ui.PressBack();
        ui.PressBack();
        Assert.Equal(["MainMenu", "InfoPopup"], ui.ShownInDrawingOrder());
        Assert.Equal(["InfoPopup"], ui.PopupNames());
    }

    [Fact]
    public void A_handler_that_consumes_the_back_key_stops_the_default()
    {
        ui.LoadScene();
        ui.OnDispatched = message =>
        {
            // The flag is set while the message is still being handed out, and the default back
            // action is decided only after that, so a subscriber can still prevent it.
            if (message is BackButtonPressedMessage pressed) pressed.WasHandled = true;
        };

        ui.PressBack();

        Assert.Equal(["MainMenu"], ui.ShownInDrawingOrder());
        Assert.DoesNotContain("Can't go back - not enough menus in history", ui.Log.Texts);
    }

    [Fact]
    public void A_popup_that_hides_the_others_leaves_one_entry_and_the_same_popup_twice_is_one_entry()
    {
        var first = ui.Screen("First", isPopup: true);
        var second = ui.Screen("Second", isPopup: true);
        var only = ui.Screen("Only", isPopup: true, menu => menu.HideOtherPopupsWhenShown = true);
        ui.LoadScene();

        ui.Show(first);
        ui.Show(first);
        Assert.Equal(["First"], ui.PopupNames());
        // One hide request is enough to empty the list, so showing the popup twice left no second
        // entry behind.
        UIStackFixture.Dispatch(new RequestHidePopupMessage(first));
        Assert.Empty(ui.PopupNames());

        ui.Show(first);
        ui.Show(second);
        ui.Show(only);

        Assert.Equal(["Only"], ui.PopupNames());
        Assert.Equal(["MainMenu", "Only"], ui.ShownInDrawingOrder());
    }

    [Fact]
    public void Hiding_the_middle_of_three_popups_keeps_what_the_others_share_and_redraws_from_zero()
    {
        var shared = ui.Screen("Shade");
        var popups = new[] { "P1", "P2", "P3" }.Select(name => ui.Screen(name, isPopup: true, menu => menu.SharedRootUIsBehind = [shared])).ToArray();
        ui.LoadScene();
        foreach (var popup in popups) ui.Show(popup);
        // Shade took the first step of 100 above the menu and P1 the second. P1 keeps its 200 when
        // Shade later moves up behind the newer popups, so a gap remains until the next full
        // redraw.
        Assert.Equal(200, ui.OrderOf("P1") - ui.OrderOf("MainMenu"));

        UIStackFixture.Dispatch(new RequestHidePopupMessage(popups[1]));

        Assert.Equal(["P1", "P3"], ui.PopupNames());
        Assert.Equal(["MainMenu", "P1", "Shade", "P3"], ui.ShownInDrawingOrder());
        // The redraw numbers the root UIs afresh in steps of 100 and closes the gap: P1 drops from
        // 200 to 100, and Shade sits right behind P3, the topmost popup.
        Assert.Equal([0, 100, 200, 300], new[] { "MainMenu", "P1", "Shade", "P3" }.Select(ui.OrderOf));
        // P1 and P3 still share Shade, so it may change its place but must not be hidden on the
        // way.
        Assert.DoesNotContain("RootUIHiddenMessage(Shade)", ui.Journal);
    }

    [Fact]
    public void Menus_that_share_a_root_UI_keep_it_up_and_the_current_menu_requested_again_is_redrawn()
    {
        var bar = ui.Screen("TopBar");
        var shop = ui.Screen("Shop", configure: menu => menu.SharedRootUIsInFront = [bar]);
        var game = ui.Screen("InGame", configure: menu => menu.SharedRootUIsInFront = [bar]);
        ui.LoadScene();
        ui.Show(shop);
        // Leaves only the two InGame requests in the journal; the first switches menus, the second
        // hides and shows the current one again.
        ui.Journal.Clear();

        ui.Show(game);
        ui.Show(game);

        Assert.Equal(["InGame", "TopBar"], ui.ShownInDrawingOrder());
        // TopBar is missing from these notices because both menus share it, so it stays up through
        // the switch and the redraw.
        Assert.Equal(
            [
                "RootUIHiddenMessage(Shop)", "RootUIShownMessage(InGame)",
                "RootUIHiddenMessage(InGame)", "RootUIShownMessage(InGame)",
            ],
            ui.Journal);
        Assert.Equal(100, ui.OrderOf("TopBar") - ui.OrderOf("InGame"));
    }

    [Fact]
    public void A_menu_switch_moves_out_for_a_quarter_second_of_real_time_and_moves_in_for_four_tenths()
    {
        var next = ui.Screen("Next", content: root => root.AddComponent<CountingMoveInView>());
        ui.Model.InitialMenu = ui.Screen("MovingMenu", configure: menu => menu.IsMovingOut = true, content: root => root.AddComponent<CountingMoveOutView>());
        ui.LoadScene();
        // Stopping scaled time proves that the transitions run on real time; on scaled time they
        // would never end.
        ui.Host.Runtime.Time.TimeScale = 0f;
        ui.Journal.Clear();

        ui.Show(next);
        Assert.Equal(1, ui.Loaded("MovingMenu").GetComponent<CountingMoveOutView>()!.MoveOuts);
        Assert.False(ui.IsInputEnabled);
        // At 0.2 seconds the move-out of 0.25 is still running, so Next must not have been
        // announced yet.
        ui.Host.RunFor(0.2);
        Assert.Equal(["RootUIMovingOutMessage(MovingMenu)"], ui.Journal);

        // At 0.3 seconds in all the move-out is over and the entry has begun. It lasts 0.4
        // seconds, to about 0.65, and the next run ends at 0.75, safely past it.
        ui.Host.RunFor(0.1);
        Assert.Equal(["RootUIMovingOutMessage(MovingMenu)", "RootUIHiddenMessage(MovingMenu)", "RootUIMovingInMessage(Next)"], ui.Journal);
        Assert.False(ui.IsInputEnabled);
        ui.Host.RunFor(0.45);
        Assert.Equal("RootUIShownMessage(Next)", ui.Journal[^1]);
        Assert.True(ui.IsInputEnabled);
    }

    [Fact]
    public void Two_menu_requests_inside_one_move_out_end_on_the_later_one_with_input_back_on_and_only_shown_menus_in_the_history()
    {
        var b = ui.Screen("B");
        var c = ui.Screen("C");
        ui.Model.InitialMenu = ui.Screen("MovingMenu", configure: menu => menu.IsMovingOut = true);
        ui.LoadScene();

        ui.Show(b);
        ui.Host.RunFor(0.1);
        // C arrives 0.1 seconds into the move-out and takes the place of B, which has not been
        // shown yet and so must not enter the history either.
        ui.Show(c);
        ui.Host.RunFor(0.5);

        Assert.Equal(["C"], ui.ShownInDrawingOrder());
        Assert.Equal(["MovingMenu", "C"], ui.Breadcrumbs());
        Assert.Same(ui.Loaded("C"), ui.Model.CurrentMenu);
        // A next menu left over here would mean that a switch is still pending.
        Assert.Null(ui.Model.NextMenu);
        Assert.True(ui.IsInputEnabled);
        Assert.DoesNotContain(ui.Log.Entries, entry => entry.Severity == LogSeverity.Error);
    }

    [Fact]
    public void A_screen_hidden_during_its_entry_animation_is_never_announced_and_keeps_no_input_blocked()
    {
        var b = ui.Screen("B", content: root => root.AddComponent<CountingMoveInView>());
        var c = ui.Screen("C", content: root => root.AddComponent<CountingMoveInView>());
        var popup = ui.Screen("Popup", isPopup: true, content: root =>
        {
            root.AddComponent<SwitchCondition>();
            root.AddComponent<CountingMoveInView>();
        });
        ui.LoadScene();
        ui.Journal.Clear();

        ui.Show(b);
        ui.Host.RunFor(0.2);
        // B has 0.2 of its 0.4 seconds left, while C's entry starts anew and ends at about 0.6.
        ui.Show(c);
        // B's entry would have ended by now, in the middle of C's.
        ui.Host.RunFor(0.3);
        // At 0.5 seconds B's entry would be over, but C's still blocks input. Letting the end of
        // B's switch input on would open the canvas in the middle of C's animation.
        Assert.False(ui.IsInputEnabled);
        ui.Host.RunFor(0.2);
        Assert.True(ui.IsInputEnabled);

        ui.Show(popup);
        ui.Host.RunFor(0.1);
        // The popup loses its condition 0.1 seconds into its entry; the refresh hides it and has
        // to release the input block at once, not when the animation would have ended.
        ui.Loaded("Popup").GetComponent<SwitchCondition>()!.Allow = false;
        ui.Loaded("Popup").Refresh();
        Assert.True(ui.IsInputEnabled);
        // Runs past the planned end of the popup's entry, so that a late shown notice would appear
        // in the journal.
        ui.Host.RunFor(0.5);

        Assert.Equal(
            [
                "RootUIHiddenMessage(MainMenu)", "RootUIMovingInMessage(B)",
                "RootUIHiddenMessage(B)", "RootUIMovingInMessage(C)", "RootUIShownMessage(C)",
                "RootUIMovingInMessage(Popup)", "RootUIHiddenMessage(Popup)",
            ],
            ui.Journal);
    }

    [Fact]
    public void Input_requests_switch_the_whole_canvas_and_the_back_key_waits_while_it_is_off()
    {
        ui.LoadScene();
        UIStackFixture.Dispatch(RequestDisableInputMessage.Instance);
        // With input on, this press would open the exit popup, as the menu is alone in the
        // history; the same press does so below once input is back.
        ui.PressBack();
        Assert.Equal(["MainMenu"], ui.ShownInDrawingOrder());

        UIStackFixture.Dispatch(RequestEnableInputMessage.Instance);
        ui.PressBack();
        Assert.Equal(["MainMenu", "ExitPopup"], ui.ShownInDrawingOrder());
    }

    /// <summary>
    /// The name becomes part of the library path "UI/" + name, so separators, a step to the parent
    /// folder and an empty name are refused with a message of their own, different from that for a
    /// screen that was not found.
    /// </summary>
    [Theory]
    [InlineData("../Secrets")]
    [InlineData("Menus/Main")]
    [InlineData("Menus\\Main")]
    [InlineData("")]
    public void Root_UI_names_must_be_plain(string name)
    {
        var error = Assert.Throws<AssertionFailedException>(() => ui.Canvas.GetRootUIOrLoad(name));
        Assert.StartsWith("Root UI name '" + name + "' is not a plain name", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Missing_and_preplaced_root_UIs_fail_with_their_texts()
    {
        var missing = Assert.Throws<AssertionFailedException>(() => ui.Canvas.GetRootUIOrLoad("Nowhere"));
        Assert.Equal("Root UI 'Nowhere' was not loaded! Make sure there is a Resources/UI/Nowhere file in the project", missing.Message);

        ui.Host.Runtime.CreateObject("Stray", ui.Canvas.SceneObject);
        // The template is passed in directly, so a missing library entry cannot be the cause; the
        // fault is the child of the same name that the canvas did not load itself.
        var stray = Assert.Throws<AssertionFailedException>(() => ui.Canvas.GetRootUIOrLoad(new Template("Stray", _ => { })));
        Assert.Equal("WARNING! Canvas has Stray in it by default! Remove it or the build will break", stray.Message);
    }
}
