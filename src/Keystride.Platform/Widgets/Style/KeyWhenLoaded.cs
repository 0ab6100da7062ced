namespace Keystride.Platform;

/// <summary>Gives its hidden label a text key as soon as the text table knows it, shows it, then goes (see <see cref="ScreenText.FollowOnceLoaded"/>).</summary>
public sealed class KeyWhenLoaded : Component
{
    public string key = "";

    public override void Update()
    {
        var label = GetComponent<Label>();
        if (label != null && ScreenText.Follow(label, key).key == null) return;
        if (label != null) label.enabled = true;
        Destroy(this);
    }
}
