using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.Resources;
using Grondo.Game.Interface;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Debug;

/// <summary>
/// Live data reload for developers: with the cheats on (or the --dev flag), F5, or saving Globals.txt, SharedData.txt
/// or a language file, reads them again while playing. The files are checked as the start checks them first; a
/// problem is shown on screen (file, line, key) and the game keeps the data it had. Otherwise the shared data is
/// replaced and carried into what is in play (<see cref="LiveTuning"/>), the globals keys that were edited (all but
/// the saved progress and settings) are taken, and the language is read again.
/// </summary>
public sealed class DataReload : Component
{
    /// <summary>Set by the --dev flag: the reload without the cheat code.</summary>
    public static bool devMode;

    public static DataReload? current;

    public readonly DataErrorOverlay overlay = new();

    /// <summary>How many reloads took effect in this run.</summary>
    public int reloads;

    private DataFileWatcher? watcher;
    private Dictionary<string, DicEntry>? pGlobalsBaseline;

    /// <summary>Back to the values a fresh process has (see GameRunState).</summary>
    public static void ResetRunState()
    {
        devMode = false;
        current = null;
    }

    public static bool IsOn => devMode || Data.cheats;

    /// <summary>Creates the one reload object of the run, kept across scene loads.</summary>
    public static DataReload Create()
    {
        var holder = new SceneObject("DataReload");
        SceneObject.DontDestroyOnLoad(holder);
        current = holder.AddComponent<DataReload>();
        return current;
    }

    protected override void Update()
    {
        if (!IsOn)
        {
            return;
        }
        if (pGlobalsBaseline == null)
        {
            Begin();
        }
        if (Input.GetKeyDown(Key.F5) || watcher?.TakeChange() == true)
        {
            Reload();
        }
    }

    protected override void OnDestroy()
    {
        watcher?.Dispose();
        watcher = null;
        overlay.Hide();
        if (current == this)
        {
            current = null;
        }
    }

    /// <summary>Reads and checks the data files and, when they are sound, puts them in force; false (the old data kept) when not.</summary>
    public bool Reload()
    {
        var root = Assets.ContentRoot;
        // Two passes may meet the same fault; each is shown once.
        var problems = DataLint.Check(root).Distinct().ToList();
        Dictionary<string, DicEntry> globals = [];
        Dictionary<string, DicEntry> shared = [];
        if (problems.Count == 0)
        {
            try
            {
                TextLoader.LoadText(File.ReadAllText(Path.Combine(root, DataLint.GlobalsFile)), globals, DataLint.GlobalsFile);
                TextLoader.LoadText(File.ReadAllText(Path.Combine(root, DataLint.SharedFile)), shared, DataLint.SharedFile);
            }
            catch (Exception e) when (e is DataException or IOException or UnauthorizedAccessException)
            {
                problems.Add(e.Message);
            }
        }
        if (problems.Count > 0)
        {
            foreach (var p in problems)
            {
                Log.Error("[DataReload] " + p);
            }
            Log.Error($"[DataReload] {problems.Count} problem(s): the game goes on with the data it had.");
            overlay.Show(problems);
            return false;
        }
        var edited = TakeEditedGlobals(globals);
        Data.Shared = shared;
        ReloadLanguage();
        LiveTuning.Apply();
        reloads++;
        overlay.Hide();
        overlay.Confirm($"Data reloaded ({(edited.Count == 0 ? "no globals edited" : "globals: " + string.Join(", ", edited))}).");
        Log.Info("[DataReload] Reloaded " + DataLint.GlobalsFile + ", " + DataLint.SharedFile + " and the language " + VoLocalization.currentLanguage + ".");
        return true;
    }

    private void Begin()
    {
        pGlobalsBaseline = [];
        try
        {
            TextLoader.LoadText(File.ReadAllText(Path.Combine(Assets.ContentRoot, DataLint.GlobalsFile)), pGlobalsBaseline, DataLint.GlobalsFile);
        }
        catch (Exception e) when (e is DataException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("[DataReload] " + e.Message + "; every globals key will count as edited at the next reload.");
        }
        try
        {
            watcher = new DataFileWatcher(Assets.ContentRoot);
            Log.Info("[DataReload] Watching the data files in " + Assets.ContentRoot + "; F5 reloads them.");
        }
        catch (Exception e) when (e is IOException or ArgumentException or PlatformNotSupportedException)
        {
            Log.Warning("[DataReload] The data files cannot be watched (" + e.Message + "); F5 reloads them.");
        }
    }

    /// <summary>
    /// Takes the globals keys whose value differs from the file as last read, except those the save list restores
    /// (progress and settings belong to the player); the names of those taken.
    /// </summary>
    private List<string> TakeEditedGlobals(Dictionary<string, DicEntry> aGlobals)
    {
        var edited = new List<string>();
        foreach (var (key, entry) in aGlobals)
        {
            if (Data.saveList.Contains(key) || (pGlobalsBaseline!.TryGetValue(key, out var was) && Same(was, entry)))
            {
                continue;
            }
            edited.Add(key);
        }
        pGlobalsBaseline = aGlobals;
        if (edited.Count == 0)
        {
            return edited;
        }
        // The live values go out to the globals first, so the round trip back changes only the edited keys.
        Data.CopyFromDataToGlobals();
        foreach (var key in edited)
        {
            Data.Globals[key] = aGlobals[key];
        }
        Data.CopyFromGlobalsToData();
        return edited;
    }

    private static bool Same(DicEntry a, DicEntry b) => TextLoader.ValueToText(a) == TextLoader.ValueToText(b);

    private static void ReloadLanguage()
    {
        Assets.Forget<TextAsset>(VoLocalization.filePath + VoLocalization.currentLanguage);
        VoLocalization.language = VoLocalization.currentLanguage;
    }
}
