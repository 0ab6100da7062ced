using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>Opens a popup when the button on its object is tapped.</summary>
public sealed class PopupButton : Component
{
    public Scenes popupScene;
    private Button? hooked;

    public override void Awake()
    {
        hooked = GetComponent<Button>();
        hooked?.onClick.AddListener(OpenSpecifiedPopup);
    }

    public void OpenSpecifiedPopup() => SceneManager.Instance.OpenPopup(popupScene);

    public override void OnDestroy() => hooked?.onClick.RemoveListener(OpenSpecifiedPopup);
}
