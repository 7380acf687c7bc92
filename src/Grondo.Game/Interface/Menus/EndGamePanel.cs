/*
 * Plays the closing screen of the game. Start silences what is playing, hides the panel's children
 * and runs one coroutine that reveals them at fixed times: background at once, header after 3 s,
 * story after 6 s, comments from 9 s and the back button after 15 s. The comments run in a second
 * coroutine of their own, which goes on after the first has ended.
 */
using System.Collections;
using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Interface.Tweens;

namespace Grondo.Game.Interface.Menus;

/// <summary>The end of the game: background, header and story appear in turn while the comments cycle every 12 s.</summary>
public sealed class EndGamePanel : Component
{
    public const float CommentSeconds = 12f;
    public const int CommentCount = 5;

    public SceneObject? background;
    public SceneObject? header;
    public SceneObject? content;
    public SceneObject? comment;
    public SceneObject? endGameBackButton;

    /// <summary>The comment shown last, 1 to 5.</summary>
    public int commentNumber;

    protected override void Awake()
    {
        background ??= PanelKit.Part(SceneObject, "Background");
        header ??= PanelKit.Part(SceneObject, "Header");
        content ??= PanelKit.Part(SceneObject, "Content");
        comment ??= PanelKit.Part(SceneObject, "Comment");
        endGameBackButton ??= PanelKit.Part(SceneObject, "EndGameBackButton");
    }

    protected override void Start()
    {
        PanelKit.StopAllSound();
        // Hidden before the sequence starts, since the sequence only ever shows pieces and relies
        // on them being out of sight.
        PanelKit.HideChildren(SceneObject);
        StartCoroutine(EndGameSequence());
    }

    private IEnumerator EndGameSequence()
    {
        Log.Info("[EndGamePanel] EndGameSequence started.");
        PanelKit.Show(background);
        Scripts.interfaceScript?.Fade("FadeInMenu");
        Scripts.audioManager?.PlayMusic("EndGame", 1f, -1);
        yield return Wait.Seconds(3f);
        PanelKit.Show(header);
        yield return Wait.Seconds(3f);
        PanelKit.Show(content);
        yield return Wait.Seconds(3f);
        // Started without waiting for it: the comment loop has no end, so waiting here would keep
        // the back button from appearing.
        StartCoroutine(CommentSequence());
        yield return Wait.Seconds(6f);
        PanelKit.Show(endGameBackButton);
        PanelKit.Select(endGameBackButton);
        Log.Info("[EndGamePanel] EndGameSequence ended.");
    }

    private IEnumerator CommentSequence()
    {
        commentNumber = 1;
        while (true)
        {
            PanelKit.Show(comment);
            PanelKit.SetText(comment, VoLocalization.Get("EndGameComment" + commentNumber + "Text"));
            var tween = comment?.GetComponent<VoTweenAlpha>();
            if (tween != null)
            {
                // The comment object stays shown between rounds, so switching the tween off and on
                // is what gives it a new enable for each text.
                tween.Enabled = false;
                tween.Enabled = true;
            }
            yield return Wait.Seconds(CommentSeconds);
            // Steps 1, 2, 3, 4, 5 and back to 1, as 5 % 5 + 1 = 1. It changes only after the wait,
            // so the field names the comment on screen.
            commentNumber = commentNumber % CommentCount + 1;
        }
    }
}
