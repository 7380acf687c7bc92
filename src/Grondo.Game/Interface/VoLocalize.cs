/*
 * Looks up the widget's text or texture through VoLocalization, which registers the scene object
 * during the lookup; setting VoLocalization.language then calls LoadKey again on registered
 * objects still alive, so LoadKey must stay repeatable.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Resources;
using Grondo.Engine.UI;

namespace Grondo.Game.Interface;

/// <summary>Fills its text widget (or swaps its image) from a localization key, at creation and on every language change.</summary>
public sealed class VoLocalize : Component
{
    public string Key = "";
    public string filePath = "";

    protected override void Awake() => LoadKey();

    public void LoadKey()
    {
        var text = GetComponent<Text>();
        if (text != null)
        {
            text.Value = VoLocalization.Get(SceneObject, Key);
            return;
        }
        var image = GetComponent<Image>();
        if (image != null)
        {
            // The folder is an entry of the language table too, and the key's value is appended as
            // is, so a slash between them must come from the table.
            filePath = VoLocalization.Get(SceneObject, "FilePath");
            var texture = Assets.Load<Texture>(filePath + VoLocalization.Get(SceneObject, Key));
            image.Sprite = texture == null ? null : new Sprite(texture);
            return;
        }
        var raw = GetComponent<RawImage>();
        if (raw != null)
        {
            filePath = VoLocalization.Get(SceneObject, "FilePath");
            raw.Texture = Assets.Load<Texture>(filePath + VoLocalization.Get(SceneObject, Key));
        }
    }
}
