namespace Grondo.Engine.Rendering;

/// <summary>What a camera clears its viewport to before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky gradient of <see cref="RenderSettings"/>.</summary>
    Sky,

    /// <summary>The camera's <see cref="Camera.ClearColor"/>.</summary>
    SolidColor,

    /// <summary>Only depth: draws over what earlier cameras drew (a sky camera below, a weapon view above).</summary>
    DepthOnly,

    Nothing,
}
