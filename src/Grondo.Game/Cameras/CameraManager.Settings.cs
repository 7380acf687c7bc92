using System.Reflection;
using Grondo.Engine.Core;
using Grondo.Game.Core;

namespace Grondo.Game.Cameras;

/// <summary>This file holds the switching of shots and the setting and reading of single setting fields by name.</summary>
public static partial class CameraManager
{
    private static readonly Dictionary<(Type, string), FieldInfo?> SettingFields = [];

    public static void UpdateSettings(string aSettings) => UpdateSettings(null, aSettings, null);

    public static void UpdateSettings(string aSettings, SceneObject? aTarget) => UpdateSettings(null, aSettings, aTarget);

    /// <summary>
    /// Switches a camera (the active one when none is given) to the "Cameras" entry <paramref name="aSettings"/>, aimed at
    /// <paramref name="aTarget"/> or, without one, at the object the entry names. An unknown name changes nothing.
    /// </summary>
    public static void UpdateSettings(SceneObject? aCamera, string aSettings, SceneObject? aTarget)
    {
        if (!HasSettings(aSettings))
        {
            Log.Warning("[CameraManager] Set does not exist. Please check SharedData.txt");
            return;
        }
        var script = ScriptOf(aCamera);
        if (script == null)
        {
            Log.Warning("[CameraManager] UpdateSettings(" + aSettings + "): no camera to switch");
            return;
        }
        GenericFunctionsScript.ParseDictionaryToClass(SettingsEntry(aSettings), script.cameraData);
        script.cameraData.settings = aSettings;
        script.InitializeSettings();
        if (aTarget != null)
        {
            // Both fields go to the camera that was given, not to whichever camera is active.
            UpdateSetting("targetName", aTarget.Name, script.SceneObject);
            UpdateSetting("target", aTarget.Transform, script.SceneObject);
        }
        else if (script.follow != null && script.cameraData.state == STATES.Follow && script.follow.targetName != "None")
        {
            script.follow.target = SceneObject.Find(script.follow.targetName)?.Transform;
            if (script.follow.target == null)
            {
                Log.Warning("[CameraManager] UpdateSettings(" + aSettings + "): no object named " + script.follow.targetName + " to follow");
            }
        }
    }

    public static void UpdateSetting(string aName, object? aValue) => UpdateSetting(aName, aValue, null);

    /// <summary>
    /// Sets one field by name: the camera's general record first, then its follow record while it follows. A name that
    /// neither has is ignored; a value of another type than the field's is a programming error.
    /// </summary>
    public static void UpdateSetting(string aName, object? aValue, SceneObject? aCamera)
    {
        var (record, field) = FindSetting(aName, aCamera);
        if (record == null || field == null)
        {
            return;
        }
        if (aValue == null ? field.FieldType.IsValueType && Nullable.GetUnderlyingType(field.FieldType) == null : !field.FieldType.IsInstanceOfType(aValue))
        {
            throw new ArgumentException("Camera setting " + aName + " is a " + field.FieldType.Name + ", not " + (aValue?.GetType().Name ?? "none"), nameof(aValue));
        }
        field.SetValue(record, aValue);
    }

    public static object? GetSetting(string aName) => GetSetting(aName, null);

    /// <summary>The value of the field of that name (general record first, then the follow record), or none.</summary>
    public static object? GetSetting(string aName, SceneObject? aCamera)
    {
        var (record, field) = FindSetting(aName, aCamera);
        return record == null || field == null ? null : field.GetValue(record);
    }

    public static void AllowInput(bool aState) => AllowInput(null, aState);

    /// <summary>Lets the player look around (or not) and re-centres the look.</summary>
    public static void AllowInput(SceneObject? aCamera, bool aState)
    {
        var script = ScriptOf(aCamera);
        if (script == null)
        {
            return;
        }
        script.cameraData.allowInput = aState;
        script.Reset();
    }

    private static (object? Record, FieldInfo? Field) FindSetting(string aName, SceneObject? aCamera)
    {
        var script = ScriptOf(aCamera);
        if (script == null)
        {
            return (null, null);
        }
        if (Field(typeof(CameraData), aName) is { } general)
        {
            return (script.cameraData, general);
        }
        if (script.cameraData.state == STATES.Follow && script.follow != null && Field(typeof(CameraSettingsFollow), aName) is { } follow)
        {
            return (script.follow, follow);
        }
        return (null, null);
    }

    private static FieldInfo? Field(Type aType, string aName)
    {
        if (!SettingFields.TryGetValue((aType, aName), out var field))
        {
            field = aType.GetField(aName, BindingFlags.Public | BindingFlags.Instance);
            SettingFields[(aType, aName)] = field;
        }
        return field;
    }
}
