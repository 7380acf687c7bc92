using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface.Menus;

/// <summary>The small steps every menu panel repeats: showing and hiding by name, texts, sounds and placing copies.</summary>
public static class PanelKit
{
    public static void Show(SceneObject? anObject, bool aState = true) => anObject?.SetActive(aState);

    public static void Hide(SceneObject? anObject) => anObject?.SetActive(false);

    public static void HideChildren(SceneObject anObject)
    {
        var t = anObject.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).SceneObject.SetActive(false);
        }
    }

    public static void DestroyChildren(SceneObject? anObject)
    {
        if (anObject == null)
        {
            return;
        }
        var t = anObject.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).SceneObject;
            // Renamed so that a lookup by name in the same frame finds the new copy, never the one on its way out.
            child.Name += "(Destroyed)";
            SceneObject.Destroy(child);
        }
    }

    /// <summary>A named part of a panel or card (inactive parts included); null when the layout lacks it.</summary>
    public static SceneObject? Part(SceneObject? aRoot, string aName) => GenericFunctionsScript.FindChild(aRoot, aName);

    public static void SetText(SceneObject? anObject, string aValue)
    {
        var text = anObject?.GetComponent<Text>();
        if (text != null)
        {
            text.Value = aValue;
        }
    }

    public static string GetText(SceneObject? anObject) => anObject?.GetComponent<Text>()?.Value ?? "";

    public static void SetColor(SceneObject? anObject, Color aColor)
    {
        var graphic = anObject?.GetComponent<Graphic>();
        if (graphic != null)
        {
            graphic.Color = aColor;
        }
    }

    /// <summary>A copy of a card template under <paramref name="aParent"/>, named and placed in the parent's units.</summary>
    public static SceneObject PlaceCopy(SceneObject aTemplate, SceneObject aParent, string aName, Vector2 aPosition, float aScale)
    {
        var copy = SceneObject.Instantiate(aTemplate, aParent.Transform);
        copy.Name = aName;
        copy.Transform.LocalScale = new Vector3(aScale);
        var rect = copy.GetComponent<RectTransform>();
        if (rect != null)
        {
            rect.AnchoredPosition = aPosition;
        }
        else
        {
            copy.Transform.LocalPosition = new Vector3(aPosition, 0f);
        }
        return copy;
    }

    public static void Sound(string aName) => Scripts.audioManager?.PlaySFX(aName);

    public static void StopAllSound()
    {
        Scripts.audioManager?.StopAllSFX();
        Scripts.audioManager?.StopAllMusic();
    }

    /// <summary>Looping music at the shared "MusicVolume" of section "Misc".</summary>
    public static void MenuMusic(string aName) =>
        Scripts.audioManager?.PlayMusic(aName, Data.Shared["Misc"].d["MusicVolume"].f, -1);

    public static void Select(SceneObject? anObject) => Scripts.interfaceScript?.SetSelectedSceneObject(anObject);

    /// <summary>Lets the controller deliver the clicks of buttons made at run time.</summary>
    public static void WireButtons(SceneObject anObject) => Scripts.interfaceScript?.SetUpButtonsInHierarchy(anObject);

    /// <summary>"$" and the amount with "," between groups of three digits.</summary>
    public static string Cash(int anAmount) => "$" + GenericFunctionsScript.AddSeparatorInInt(anAmount, ",");

    /// <summary>A localized text, or <paramref name="aFallback"/> when the language has no such key.</summary>
    public static string LocalizedOr(string aKey, string aFallback) =>
        VoLocalization.dictionary.TryGetValue(aKey, out var value) ? value : aFallback;
}
