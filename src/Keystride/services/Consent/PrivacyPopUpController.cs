using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The settings screen's privacy popup: the privacy policy, the terms of service and the ad choices, one page at a time. It stores nothing.</summary>
public sealed class PrivacyPopUpController : ScreenController
{
    public GameObject? PrivacyPolicyBg;
    public GameObject? PrivacyPolicyPanel;
    public GameObject? TOSBg;
    public GameObject? TOSPanel;
    public GameObject? ADChoicesBg;
    public GameObject? ADChoicesPanel;

    public override void OnEnabled() => Star();

    /// <summary>Opens on the privacy policy.</summary>
    public void Star() => Show(0);

    public void PPolicyPressed() => Show(0);

    public void TOSPressed() => Show(1);

    public void ADChoicesPressed() => Show(2);

    public void CloseThisPopUp() => CloseSelf();

    private void Show(int page)
    {
        PrivacyPolicyBg?.SetActive(page == 0);
        PrivacyPolicyPanel?.SetActive(page == 0);
        TOSBg?.SetActive(page == 1);
        TOSPanel?.SetActive(page == 1);
        ADChoicesBg?.SetActive(page == 2);
        ADChoicesPanel?.SetActive(page == 2);
    }
}
