using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>Opens a screen (with the short navigation delay) when the button on its object is tapped.</summary>
public sealed class SceneNavigationButton : Component
{
    public Scenes navigateTo;
    private Button? hooked;

    public override void Awake()
    {
        hooked = GetComponent<Button>();
        hooked?.onClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        if (navigateTo == Scenes.SongList) GameManager.Instance.isSongList = true;
        SceneManager.Instance.OpenScene(navigateTo, null, true);
    }

    public override void OnDestroy() => hooked?.onClick.RemoveListener(OnClick);
}
