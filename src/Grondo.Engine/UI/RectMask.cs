using Grondo.Engine.Core;

namespace Grondo.Engine.UI;

/// <summary>
/// Clips the widgets below this object to its rectangle's screen bounds (a minimap, a scrolling list), for drawing and
/// for pointer presses alike. Masks inside masks clip to the overlap of both.
/// </summary>
public sealed class RectMask : Component
{
    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
}
