using System.Numerics;
using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>Flies a diamond picture to the diamond counter when a bonus diamond is taken.</summary>
public sealed class DiamondEffectController : MonoSingleton<DiamondEffectController>
{
    public const float FlightSeconds = 0.8f;

    public GameObject[] listDiamondIMG = Array.Empty<GameObject>();
    public GameObject? tagetTranform;
    /// <summary>The counter's little bounce, played with each flight.</summary>
    public ScorePunch? anmTop;

    public int FlightsRunning
    {
        get
        {
            int n = 0;
            foreach (var d in listDiamondIMG) if (d.activeSelf) n++;
            return n;
        }
    }

    /// <summary>The first idle picture flies; with every picture in flight nothing shows (the diamond still counts).</summary>
    public void PlayEffect(Vector2 position)
    {
        GameObject? picture = null;
        foreach (var d in listDiamondIMG)
            if (!d.activeSelf) { picture = d; break; }
        if (picture == null) return;
        picture.SetActive(true);
        anmTop?.Play();
        Vector2 to = tagetTranform?.position ?? Vector2.Zero;
        var flying = picture;
        flying.DOMove(to, FlightSeconds).SetEase(Ease.InOutQuad).OnComplete(() =>
        {
            flying.SetActive(false);
            flying.localPosition = Vector2.One;
        });
    }
}
