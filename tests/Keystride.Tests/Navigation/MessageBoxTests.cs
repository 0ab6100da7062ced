/*
 * Checks the message box popup: how it lays out one or two buttons, which action each button runs,
 * and how the exit confirmation uses it. Tests open the box through the scene manager, let its
 * show motion run, and click the real button objects with UiDriver.
 */
using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;

namespace Keystride.Tests.Navigation;

public class MessageBoxTests : IDisposable
{
    private readonly NavWorld nav = new();

    public void Dispose() => nav.Dispose();

    /// <summary>
    /// Passes the data with the popup request and runs 0.4 s before handing back the loaded
    /// controller, so the box is set up and can be clicked.
    /// </summary>
    private MessageBoxController Open(MessageBoxData data)
    {
        nav.Manager.OpenPopup(Scenes.MessageBoxPopup, data);
        nav.Run(0.4f);
        return nav.Screen<MessageBoxController>(Scenes.MessageBoxPopup);
    }

    [Fact]
    public void AnEmptyNoTextLeavesOnlyTheYesButtonLaidOutAlone()
    {
        var box = Open(new MessageBoxData("Saved!", "OK", null, "", null));

        Assert.Equal("Saved!", box.lbMessage!.text);
        Assert.True(box.btnYes!.gameObject.activeInHierarchy);
        Assert.False(box.btnNo!.gameObject.activeInHierarchy);
        Assert.Same(box.buttonContainer!.gameObject, box.btnYes.gameObject.Parent);
        // The no button must leave the container, not just be switched off, and come back into it
        // for a box with two texts.
        Assert.NotSame(box.buttonContainer.gameObject, box.btnNo.gameObject.Parent);
        // Alone in the container, the yes button sits in its middle.
        Assert.Equal(0f, box.btnYes.gameObject.localPosition.X, 3);

        // A later box with both texts brings the no button back, after the yes button.
        box = Open(new MessageBoxData("Sure?", "Yes", null, "No", null));
        Assert.True(box.btnNo!.gameObject.activeInHierarchy);
        Assert.True(box.btnYes!.gameObject.localPosition.X < box.btnNo.gameObject.localPosition.X);
    }

    [Fact]
    public void EachButtonRunsItsActionAndClosesTheBox()
    {
        var said = new List<string>();
        var box = Open(new MessageBoxData("Sure?", "Yes", () => said.Add("yes"), "No", () => said.Add("no")));

        Assert.True(UiDriver.Click(box.btnNo!.gameObject));
        nav.Run(0.4f);
        Assert.Equal(new[] { "no" }, said);
        Assert.False(box.IsOpen);

        // This box has no action for its no button, so a null action must not disturb setting up
        // the box. The yes action has run by the time Click returns, with no frame in between.
        box = Open(new MessageBoxData("Sure?", "Yes", () => said.Add("yes"), "No", null));
        Assert.True(UiDriver.Click(box.btnYes!.gameObject));
        Assert.Equal(new[] { "no", "yes" }, said);
    }

    /// <summary>
    /// Opens the exit box by both routes, the back key on the home screen and the direct call, and
    /// checks that only yes asks the engine to quit.
    /// </summary>
    [Fact]
    public void TheExitBoxQuitsOnYesAndOnlyClosesOnNo()
    {
        nav.Manager.OpenScene(Scenes.HomeUI);
        nav.Run(0.2f);
        UiDriver.BackKey();
        nav.Run(0.4f);
        var box = nav.Screen<MessageBoxController>(Scenes.MessageBoxPopup);
        Assert.True(box.IsOpen);
        Assert.Equal(Label.Localize("exitTitle"), box.lbMessage!.text);

        Assert.True(UiDriver.Click(box.btnNo!.gameObject));
        nav.Run(0.4f);
        Assert.False(box.IsOpen);
        Assert.False(Engine.Current.QuitRequested);

        nav.Manager.OpenExitConfirmation();
        nav.Run(0.4f);
        // The click goes to the controller fetched at the first opening, so this relies on the
        // popup staying loaded and being used again.
        Assert.True(UiDriver.Click(box.btnYes!.gameObject));
        Assert.True(Engine.Current.QuitRequested);
    }
}
