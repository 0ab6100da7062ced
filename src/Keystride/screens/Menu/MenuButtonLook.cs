using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>Colours a bottom button by its highlight: white on the violet bubble while it is the open screen, soft violet otherwise.</summary>
public sealed class MenuButtonLook : Component
{
    private GameObject? highlight;
    private Widget? picture;
    private Label? caption;
    private bool? shownOn;

    public void Bind(GameObject highlightObject, Widget icon, Label label)
    {
        highlight = highlightObject;
        picture = icon;
        caption = label;
    }

    public override void LateUpdate()
    {
        bool on = highlight is { activeSelf: true };
        if (shownOn == on) return;
        shownOn = on;
        var c = on ? UiStyle.Ink : UiStyle.NavIcon;
        if (picture != null) picture.color = c;
        if (caption != null) caption.color = c;
    }
}
