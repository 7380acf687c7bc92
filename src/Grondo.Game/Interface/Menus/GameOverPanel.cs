/*
 * Plays the failure screen from a single coroutine, begun in Start after other sound is stopped
 * and the panel's children are hidden. Background, filter and header come at once with the game
 * over sound, the comment after 1.5 s, and the two buttons after 2.5 s.
 */
using System.Collections;
using Grondo.Engine.Core;

namespace Grondo.Game.Interface.Menus;

/// <summary>The failure screen: a heavy phrase, a random comment, then retry and quit.</summary>
public sealed class GameOverPanel : Component
{
    public SceneObject? background;
    public SceneObject? filter;
    public SceneObject? header;
    public SceneObject? comment;
    public SceneObject? quitButton;
    public SceneObject? retryButton;

    /// <summary>
    /// A reference that is already set is kept; only the empty ones are looked up by name.
    /// </summary>
    protected override void Awake()
    {
        background ??= PanelKit.Part(SceneObject, "Background");
        filter ??= PanelKit.Part(SceneObject, "Filter");
        header ??= PanelKit.Part(SceneObject, "Header");
        comment ??= PanelKit.Part(SceneObject, "Comment");
        quitButton ??= PanelKit.Part(SceneObject, "QuitButton");
        retryButton ??= PanelKit.Part(SceneObject, "RetryButton");
    }

    protected override void Start()
    {
        PanelKit.StopAllSound();
        PanelKit.HideChildren(SceneObject);
        StartCoroutine(GameOverPanelSequence());
    }

    private IEnumerator GameOverPanelSequence()
    {
        Log.Info("GameOverPanelSequence started");
        PanelKit.Show(background);
        PanelKit.Show(filter);
        PanelKit.Show(header);
        PanelKit.Sound("Interface/GameOver");
        yield return Wait.Seconds(1.5f);
        PanelKit.Show(comment);
        // The number from ResultsRules completes the language key, so 2 would give
        // "GameOverComment2Text".
        PanelKit.SetText(comment, VoLocalization.Get("GameOverComment" + ResultsRules.CommentNumber() + "Text"));
        PanelKit.Sound("Interface/UnEquip");
        yield return Wait.Seconds(1f);
        PanelKit.Show(quitButton);
        PanelKit.Show(retryButton);
        // Retry, not quit, gets the selection, and only once the button has been shown.
        PanelKit.Select(retryButton);
        Log.Info("GameOverPanelSequence ended");
    }
}
