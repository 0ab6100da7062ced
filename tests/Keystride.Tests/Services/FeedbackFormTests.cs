/*
 * Covers the feedback popup: its two validity rules, and what a submit does to the fields, the
 * button and the popup itself. Open brings the popup up over the song list in a navigation world
 * with a clock that the tests run by hand. The form test then keeps one popup through three
 * submits, so each step depends on the text and colours left by the one before.
 */
using Keystride.Platform;
using Keystride.Tests.Navigation;
using ProjectConstants;
using Qelt.Keystride;

namespace Keystride.Tests.Services;

public class FeedbackFormTests : IDisposable
{
    private readonly NavWorld nav = new();

    public void Dispose() => nav.Dispose();

    private FeedbackPopupController Open()
    {
        // With the consent question answered, the song list has no reason to ask it over the form.
        PlayerPrefs.SetInt(Monitization.UserConsentKey, (int)UserConsent.Accept);
        nav.Manager.OpenScene(Scenes.SongList);
        nav.Frames(2);
        nav.Navigator.OpenPopup(FeedbackPopupScene.SceneName, new FeedbackPopupData { title = "Tell us", subtitle = "What happened?", submitText = "Submit" });
        nav.Run(0.3f);
        return (FeedbackPopupController)nav.Navigator.Loaded(FeedbackPopupScene.SceneName)!;
    }

    [Theory]
    [InlineData("1234567", "", false, true)]
    [InlineData("12345678", "", true, true)]
    [InlineData("12345678", "a", true, true)]
    [InlineData("12345678", "@@@", true, true)]
    [InlineData("12345678", "abcd", true, false)]
    [InlineData("12345678", "ab@cd", true, false)]
    [InlineData("12345678", "ab.cd", true, false)]
    [InlineData("12345678", "a@b.c", true, true)]
    public void TheMessageNeedsEightLettersAndALongerEmailAnAtAndADot(string message, string email, bool messageOk, bool emailOk)
    {
        // Seven characters fail and eight pass. An email of up to three characters passes whatever
        // it holds, even "@@@"; from four on it needs both signs, so "ab@cd" fails for want of a
        // dot.
        Assert.Equal(messageOk, FeedbackPopupController.IsMessageValid(message));
        Assert.Equal(emailOk, FeedbackPopupController.IsEmailValid(email));
    }

    [Fact]
    public void AFailedFieldTurnsRedAndAValidFormClosesAQuarterSecondAfterTheTap()
    {
        var form = Open();
        Assert.Equal(("Tell us", "What happened?", "Submit"), (form.title!.text, form.subTitle!.text, form.lbSubmitButton!.text));
        // Seven characters, one short of the limit.
        form.txtMessage!.text = "too shy";
        form.txtEmail!.text = "nobody";
        Assert.True(UiDriver.Click(form.btnSubmit!.gameObject));
        nav.Run(0.5f);
        Assert.Equal((FeedbackPopupController.InvalidColor, FeedbackPopupController.InvalidColor), (form.txtMessage.defaultColor, form.txtEmail.defaultColor));
        Assert.True(form.IsOpen);

        form.txtMessage.text = "The tiles are too fast";
        form.OnSubmitButtonClicked();
        // Every submit judges both fields anew, so the mended message gets its valid colour back
        // while the email stays red.
        Assert.Equal((form.validColor, FeedbackPopupController.InvalidColor), (form.txtMessage.defaultColor, form.txtEmail.defaultColor));
        form.txtEmail.text = "me@example.org";
        form.OnSubmitButtonClicked();
        // The button is locked as soon as a form is accepted, which stops a second submit during
        // the wait. The two runs below bracket the close between 0.2 and 0.3 seconds.
        Assert.False(form.btnSubmit.interactable);
        nav.Run(0.2f);
        Assert.True(form.IsOpen);
        nav.Run(0.1f);
        Assert.False(form.IsOpen);
    }
}
