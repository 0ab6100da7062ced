namespace Qelt.Keystride;

/// <summary>What a play background draws over its gradient.</summary>
public enum BackdropPattern
{
    None = 0,
    /// <summary>Small light dots scattered over the sky.</summary>
    Stars = 1,
    /// <summary>Big soft circles.</summary>
    Bokeh = 2,
    /// <summary>Wide slanted bands of light.</summary>
    Stripes = 3,
    /// <summary>Rounded hills along the bottom.</summary>
    Hills = 4,
    /// <summary>Rows of waves in the lower half.</summary>
    Waves = 5,
}
