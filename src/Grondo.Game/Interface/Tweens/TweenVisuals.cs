using Grondo.Engine.Core;
using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Tweens;

/// <summary>The visuals a tween drives: the object's own image, raw image or text, and those of its whole hierarchy.</summary>
internal static class TweenVisuals
{
    /// <summary>The object's image, else its raw image, else its text, and the kind's name; none when it has none.</summary>
    public static Graphic? Find(SceneObject obj, out string type)
    {
        if (obj.GetComponent<Image>() is { } image)
        {
            type = "Image";
            return image;
        }
        if (obj.GetComponent<RawImage>() is { } raw)
        {
            type = "RawImage";
            return raw;
        }
        if (obj.GetComponent<Text>() is { } text)
        {
            type = "Text";
            return text;
        }
        type = "";
        return null;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with every image, raw image and text on the object and below it, hidden ones too,
    /// so a child shown in the middle of a fade already matches its siblings.
    /// </summary>
    public static void Collect(SceneObject obj, List<Graphic> into)
    {
        into.Clear();
        obj.GetComponentsInChildren(into, includeInactive: true);
        into.RemoveAll(static g => g is not (Image or RawImage or Text));
    }
}
