/*
 * Takes the game from the loading scene to "Game", behind a progress bar or directly when
 * Data.preloader is off. Awake needs the "StartUp" object, which the boot keeps alive across
 * scenes, and turns back to that scene without it. Otherwise it looks up the panel, bar and text
 * that the coroutine begun in Start drives until the level can be loaded. The bar and the text may
 * be missing, so the steps that write to them test for null first.
 */
using System.Collections;
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Core;
using Grondo.Game.Interface;
using Grondo.Game.Persistence;

namespace Grondo.Game.Boot;

/// <summary>The loading screen of the "Loading" scene: shows its panel and bar while "Game" streams in, then loads it.</summary>
public sealed class LoaderScript : Component
{
    public SceneObject? preloaderPanel;
    public Transform? loadingBarFillTransform;
    public Text? loadingBarText;
    public float loadingProgress;

    protected override void Awake()
    {
        Log.Info("[LoaderScript] Awake called");
        // The boot marks this object to outlive scene changes, so finding none means the scene was
        // entered without the boot, which fills the settings that Start reads from Data.
        if (SceneObject.Find("StartUp") == null)
        {
            Log.Warning("[LoaderScript] Switching to StartUp scene!");
            SceneObject.SetActive(false);
            SceneManager.LoadScene("StartUp");
            return;
        }
        preloaderPanel = GenericFunctionsScript.FindChild(SceneObject, "PreloaderPanel");
        loadingBarFillTransform = preloaderPanel?.Transform.Find("LoadingBar/Fill");
        loadingBarText = preloaderPanel?.Transform.Find("LoadingBar/Text")?.SceneObject.GetComponent<Text>();
        if (loadingBarFillTransform != null)
        {
            // The X scale is the filled share, so the bar starts empty; Y and Z stay at 1 to keep
            // its height.
            loadingBarFillTransform.LocalScale = new Vector3(0, 1, 1);
        }
        preloaderPanel?.SetActive(false);
    }

    protected override void Start()
    {
        Log.Info("[LoaderScript] Start called");
        if (!Data.preloader)
        {
            SceneManager.LoadScene("Game");
            return;
        }
        SetUpButtonsInHierarchy(SceneObject);
        StartCoroutine(LoadLevelSequence());
    }

    public void SetUpButtonsInHierarchy(SceneObject anObject)
    {
        foreach (var button in anObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            SetUpButton(button);
        }
    }

    public void SetUpButton(Button aButton)
    {
        var target = aButton.SceneObject;
        // The target is a local of this call, so each button's listener reports its own object.
        // Setting up the same button twice adds a second listener to it.
        aButton.OnClick.AddListener(() => OnButton(target));
    }

    public void OnButton(SceneObject anObject) => OnButton(anObject.Name);

    public void OnButton(string aButtonName)
    {
        Log.Info("[LoaderScript] OnButton received: " + aButtonName);
    }

    /// <summary>Opens a link, or the link a localization key names (a name without "."), when links are allowed.</summary>
    public static void OpenURL(string url)
    {
        if (!Data.clickLinks)
        {
            Log.Info("[LoaderScript] OpenURL called. Globals ClickLinks was false!");
            return;
        }
        // The dot alone decides, so a key that contained one would be opened as it stands, without
        // a lookup.
        if (!url.Contains('.', StringComparison.Ordinal))
        {
            url = VoLocalization.Get(url);
        }
        Log.Info("[LoaderScript] OpenURL called,  evaluate: window.open('" + url + "','_blank')");
        Application.OpenUrl(url);
    }

    public IEnumerator LoadLevelSequence()
    {
        Log.Info("[LoaderScript] LoadLevelSequence started");
        preloaderPanel?.SetActive(true);
        SetPanelChildActive("FadeIn", true);
        SetBarText("LoadingText");
        // The screen stays only as long as loading takes: one frame to show it, the streaming, one frame of the full bar.
        yield return null;
        SetPanelChildActive("FadeIn", false);
        Log.Info("[LoaderScript] WaitForLevelStreamed....");
        yield return WaitForLevelStreamed("Game");
        SetBarText("LoadingDoneText");
        // The wait ends without a last write to the bar, which can stand at 0.9, or still at 0
        // when the level was ready at once, so it is filled here.
        if (loadingBarFillTransform != null)
        {
            loadingBarFillTransform.LocalScale = Vector3.One;
        }
        SetPanelChildActive("FadeOut", true);
        yield return null;
        Log.Info("[LoaderScript] LoadLevel...");
        SceneManager.LoadScene("Game");
    }

    /// <summary>
    /// Asks once a frame and ends without waiting a frame when the level can already be loaded. A
    /// progress of 0.4 gives the fill a scale of (0.4, 1, 1), and loadingProgress keeps the last
    /// value read.
    /// </summary>
    public IEnumerator WaitForLevelStreamed(string level)
    {
        while (!SceneManager.CanStreamedLevelBeLoaded(level))
        {
            loadingProgress = SceneManager.GetStreamProgressForLevel(level);
            if (loadingBarFillTransform != null)
            {
                loadingBarFillTransform.LocalScale = new Vector3(loadingProgress, 1, 1);
            }
            yield return null;
        }
    }

    private void SetPanelChildActive(string name, bool state) =>
        GenericFunctionsScript.FindChildSimple(preloaderPanel, name)?.SetActive(state);

    private void SetBarText(string key)
    {
        if (loadingBarText != null)
        {
            loadingBarText.Value = VoLocalization.Get(key);
        }
    }
}
