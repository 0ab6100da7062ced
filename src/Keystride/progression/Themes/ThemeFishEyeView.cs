using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Makes a theme row narrower the further it stands from the middle of the list: 270 wide in the middle, down to
/// 243 at a row's width away or more. The row's picture shrinks with it.
/// </summary>
public sealed class ThemeFishEyeView : Component
{
    public ThemeScrollPanel? myPanel;
    public Widget? myWidget;
    public GameObject? cachedTransform;
    public ThemeCenterOnChild? centerOnChild;
    public ThemeItemView? themeItemView;
    /// <summary>What shrinks with the width (the row's content).</summary>
    public GameObject? content;
    public float cellWidth = 270f;
    public float shrinkFactor = 0.1f;
    public float offsetFromCentre;
    public float distanceFromCentre;
    public bool firstCentreDone;
    private bool registered;

    public override void Start()
    {
        cachedTransform ??= gameObject;
        centerOnChild ??= gameObject.Parent?.GetComponent<ThemeCenterOnChild>();
        myPanel ??= gameObject.Parent?.Parent?.GetComponent<ThemeScrollPanel>();
        themeItemView ??= GetComponent<ThemeItemView>();
        if (registered || centerOnChild == null || themeItemView == null) return;
        registered = true;
        centerOnChild.onFinished += themeItemView.OnCenterFinished;
    }

    public override void OnEnable() => firstCentreDone = false;

    public override void Update()
    {
        if (myPanel == null || myWidget == null || cachedTransform == null) return;
        offsetFromCentre = cachedTransform.localPosition.X - myPanel.clipOffset.X;
        distanceFromCentre = Math.Clamp(MathF.Abs(offsetFromCentre), 0f, cellWidth);
        float width = WidthAt(distanceFromCentre, cellWidth, shrinkFactor);
        myWidget.width = width;
        if (content != null) content.localScale = new System.Numerics.Vector2(width / cellWidth, width / cellWidth);
    }

    /// <summary>A row's width at a distance from the middle, rounded to a whole number (a half to the even one).</summary>
    public static float WidthAt(float distance, float cellWidth = 270f, float shrinkFactor = 0.1f)
    {
        float d = Math.Clamp(MathF.Abs(distance), 0f, cellWidth);
        return MathF.Round(cellWidth * (cellWidth - d * shrinkFactor) / cellWidth, MidpointRounding.ToEven);
    }

    /// <summary>Centres the list on this row.</summary>
    public void RecenterItemView()
    {
        if (centerOnChild != null) centerOnChild.CenterOn(gameObject);
    }

    public override void OnDestroy()
    {
        if (registered && centerOnChild != null && themeItemView != null) centerOnChild.onFinished -= themeItemView.OnCenterFinished;
    }
}
