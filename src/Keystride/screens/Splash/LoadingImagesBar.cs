using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>A progress bar made of pictures in a row: a fraction 0..1 shows that share of them, from the first.</summary>
public sealed class LoadingImagesBar : Component
{
    public List<GameObject> listImages = new();
    public float fillFraction;

    public override void Start() => SetProgress(0f);

    public void SetProgress(float fraction)
    {
        fillFraction = Math.Clamp(fraction, 0f, 1f);
        int shown = (int)MathF.Floor(fillFraction * listImages.Count);
        for (int i = 0; i < listImages.Count; i++) listImages[i].SetActive(i < shown);
    }
}
