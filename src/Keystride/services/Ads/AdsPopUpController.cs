using System.Collections;
using System.Numerics;
using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// The fail-safe ad: a popup of our own with a message, a picture downloaded from its address and a link that a
/// tap opens. Only https addresses are downloaded or opened; any other is refused with a warning, so a broken or
/// planted record can neither fetch over plain text nor hand the link opener a local file or a command.
/// </summary>
public sealed class AdsPopUpController : ScreenController
{
    /// <summary>The name the popup is opened by.</summary>
    public const string PopupName = "FailSafeAdsPopUp";
    /// <summary>The name it is reported under when it opens.</summary>
    public const string AnalyticsName = "Fail-safe ads";
    public const string DefaultMessage = "Try our other games!";
    public const string DefaultMessageKey = "adsDefaultMessage";
    /// <summary>Seconds the picture download may take.</summary>
    public const float ImageTimeout = 15f;

    public Label lbMessage = null!;
    public Image image = null!;
    private string imageUrl = "";
    private string linkUrl = "";
    private AdsPopUpModel? model;

    public AdsPopUpModel? Model => model;
    /// <summary>The download of the picture under way, if any.</summary>
    public WebRequest? ImageRequest { get; private set; }

    public override void OnSetup(object? data)
    {
        if (data is AdsPopUpModel record)
        {
            model = record;
            lbMessage.text = record.message;
            imageUrl = record.imageUrl;
            linkUrl = record.linkUrl;
            StartCoroutine(LoadAdImageRoutine(imageUrl));
        }
        AnalyticsHelper.Instance?.LogOpenScene(AnalyticsName);
    }

    public void OnCloseClicked()
    {
        AnalyticsHelper.Instance?.LogClickItem("close-fail-safe-ads");
        CloseSelf();
    }

    public void OnAdsClicked()
    {
        AnalyticsHelper.Instance?.LogClickItem("click-fail-safe-ads");
        if (!UrlOpener.IsSecureWebAddress(linkUrl))
        {
            Log.Warning($"The fail-safe ad's link is not an https address, not opened: \"{linkUrl}\"");
            return;
        }
        UrlOpener.Open(linkUrl);
    }

    private IEnumerator LoadAdImageRoutine(string address)
    {
        if (!UrlOpener.IsSecureWebAddress(address))
        {
            Log.Warning($"The fail-safe ad's picture is not an https address, not downloaded: \"{address}\"");
            yield break;
        }
        var request = ImageRequest = HostServices.Current.Http.Get(address, TimeSpan.FromSeconds(ImageTimeout));
        yield return RequestWait.Until(request, ImageTimeout);
        if (request.error == null)
        {
            var picture = HostServices.Current.Renderer.LoadTexture(request.bytes, address);
            if (picture != null) image.texture = picture;
            else Log.Warning($"The fail-safe ad's picture from {address} could not be read");
        }
        else Log.Warning($"The fail-safe ad's picture from {address} did not load: {request.error}");
        if (ReferenceEquals(ImageRequest, request)) ImageRequest = null;
    }

    /// <summary>Builds the popup's card under its root (the scene registry calls it once).</summary>
    public void Build()
    {
        var card = StyledUi.Card(gameObject, "Card", new Vector2(900f, 1250f));
        var face = card.gameObject;
        image = Ui.Image(face, "Picture", new Vector2(780f, 780f), Color.Hex("#EDE9F7"), 36f);
        image.gameObject.localPosition = new Vector2(0f, 160f);
        image.raycastTarget = true;
        var tap = image.gameObject.AddComponent<Button>();
        tap.pressedScale = 0.98f;
        tap.onClick.AddListener(OnAdsClicked);
        lbMessage = ScreenText.Keyed(face, "Message", DefaultMessageKey, DefaultMessage, UiStyle.SizeHeading, new Vector2(800f, 130f), UiStyle.CardInk);
        lbMessage.gameObject.localPosition = new Vector2(0f, -340f);
        lbMessage.wrap = true;
        var open = ScreenText.KeyedButton(face, "OpenButton", "lbOpen", "Open", UiStyle.Play, new Vector2(520f, UiStyle.ButtonHeight), OnAdsClicked);
        open.gameObject.localPosition = new Vector2(0f, -510f);
        var close = StyledUi.RoundButton(gameObject, "CloseButton", IconKind.Close, UiStyle.Red, 120f, OnCloseClicked);
        close.gameObject.localPosition = new Vector2(410f, 600f);
    }
}
