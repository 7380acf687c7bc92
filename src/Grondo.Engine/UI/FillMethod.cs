namespace Grondo.Engine.UI;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A sweep around the centre; the fill origin says where it starts.</summary>
    Radial360,
}
