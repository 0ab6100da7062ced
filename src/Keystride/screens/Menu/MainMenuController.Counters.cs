using Keystride.Platform;
using System.Collections;
using Qelt.Utils.MessageBus;

namespace Qelt.Keystride;

// The counters of the top bar. The shown values are kept as numbers next to their labels, so a change is always
// compared with what the player saw, whatever the label's text looks like.
public sealed partial class MainMenuController
{
    private int shownLife;
    private int shownDiamond;

    public int ShownLife => shownLife;
    public int ShownDiamond => shownDiamond;

    private IEnumerator RefreshCountersRoutine()
    {
        yield return null;
        var profile = ProfileHelper.Instance;
        ShowStars(profile.TotalStars, profile.TotalCrowns);
        shownLife = profile.CurrentLife;
        shownDiamond = profile.CurrentDiamond;
        if (lbLife != null) lbLife.text = shownLife.ToString();
        if (lbDiamond != null) lbDiamond.text = shownDiamond.ToString();
        UpdateDiamondPulse(shownDiamond);
        UpdateLifePulse(shownLife);
    }

    private void ShowStars(int stars, int crowns)
    {
        if (lbStar != null) lbStar.text = stars.ToString();
        if (lbCrown != null) lbCrown.text = crowns.ToString();
    }

    private void RefreshLifeCounter(BusMessage message)
    {
        int old = shownLife;
        shownLife = ProfileHelper.Instance.CurrentLife;
        if (lbLife != null) lbLife.text = shownLife.ToString();
        if (old < shownLife) lifeAnims.Play(MenuEffects.GainClip);
        UpdateLifePulse(shownLife);
    }

    private void RefreshDiamondCounter(BusMessage message)
    {
        int old = shownDiamond;
        shownDiamond = ProfileHelper.Instance.CurrentDiamond;
        if (lbDiamond != null) lbDiamond.text = shownDiamond.ToString();
        if (old < shownDiamond) diamondAnims.Play(MenuEffects.GainClip);
        UpdateDiamondPulse(shownDiamond);
    }

    private void RefreshStarCounters(BusMessage message)
    {
        if (isActiveAndEnabled) StartCoroutine(RefreshStarsCrownsRoutine());
    }

    private IEnumerator RefreshStarsCrownsRoutine()
    {
        yield return null;
        if (!isActiveAndEnabled) yield break;
        var profile = ProfileHelper.Instance;
        ShowStars(profile.TotalStars, profile.TotalCrowns);
    }

    public void UpdateDiamondPulse(int value) => UpdatePulse(diamondAnims.pulse, value, minMetricDiamonds);
    public void UpdateLifePulse(int value) => UpdatePulse(lifeAnims.pulse, value, minMetricLife);

    private static void UpdatePulse(PulseEffect? pulse, int value, int threshold)
    {
        if (pulse == null) return;
        if (value <= threshold && (!pulse.IsPlaying || pulse.StopPending)) pulse.Play();
        else if (value > threshold && pulse.IsPlaying) pulse.StopAtEndOfBeat();
    }

    /// <summary>
    /// Shows the time to the next life as minutes and seconds ("04:59"; from an hour on with the hours before them).
    /// Zero or less hides it; a message without a number is ignored.
    /// </summary>
    private void OnLifeCountdown(BusMessage message)
    {
        if (message.data is not int seconds) return;
        if (seconds <= 0) { goLifeCountdown?.SetActive(false); return; }
        if (goLifeCountdown is { activeSelf: false }) goLifeCountdown.SetActive(true);
        if (lbLifeCountdown != null) lbLifeCountdown.text = seconds < 3600
            ? string.Format("{0}:{1}", twoDigits[seconds / 60], twoDigits[Math.Clamp(seconds % 60, 0, 59)])
            : CountdownText.Format(seconds);
    }

    private void PlayAnmMinusLifeWhenPlaySong(BusMessage message) => lifeAnims.Play(MenuEffects.LifeSpentClip);
}
