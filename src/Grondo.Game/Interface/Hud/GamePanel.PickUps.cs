using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Core;
using Grondo.Game.Interface.Tweens;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface.Hud;

// Pickup rewards and their message (one at a time), cash, and the kill streak that is cashed in as pickups.
public sealed partial class GamePanel
{
    public const string PickUpTag = "PickUpDynamic";

    /// <summary>Seconds a kill keeps the streak open.</summary>
    public const float KillStreakWindow = 3f;

    private static readonly Vector3 MessagePlace = new(0f, 64f, 0f);
    private static readonly Vector3 IconMessagePlace = new(0f, 128f, 0f);

    /// <summary>Real seconds a message stays before a newer one may take its place.</summary>
    public const float MessageMinimumSeconds = 0.9f;

    /// <summary>Messages kept waiting at most; a longer burst drops its oldest waiting ones.</summary>
    public const int MessageQueueLimit = 4;

    /// <summary>The message on screen now, or none.</summary>
    public SceneObject? currentPickUpMessage;

    private readonly Queue<PickUpMessage> pendingMessages = new();
    private float pMessageShownAt;

    public void PickUp(string pickUp) => PickUp(pickUp, 0);

    /// <summary>
    /// Shows a pickup's message without adding its points: the score of a kill or a destruction is counted by the
    /// mission when it is reported, and the message only tells the player.
    /// </summary>
    public void ShowPickUp(string pickUpName, int aScore)
    {
        scoreCounted = true;
        try
        {
            PickUp(pickUpName, aScore);
        }
        finally
        {
            scoreCounted = false;
        }
    }

    /// <summary>
    /// Applies a pickup's reward (score, cash, medals) and shows its message in place of the previous one; the look
    /// and the reward of each name are in <see cref="PickUpKinds"/>.
    /// </summary>
    public void PickUp(string pickUpName, int aScore)
    {
        var entry = PickUpEntry(pickUpName);
        var kind = PickUpKinds.Of(pickUpName);
        var sound = kind.Sound ?? entry["sound"].s;
        var header = VoLocalization.Get("PickUp" + pickUpName + "HeaderText");
        var description = VoLocalization.Get("PickUp" + pickUpName + "DescriptionText");
        bool Has(PickUpEffects anEffect) => (kind.Effects & anEffect) != 0;
        if (Has(PickUpEffects.GivenScore))
        {
            header = "";
            description = "+" + aScore;
            AddScore(aScore);
            ScoreAnimation();
        }
        if (Has(PickUpEffects.WeaponAnimation))
        {
            WeaponAnimation();
        }
        if (Has(PickUpEffects.ExplosiveAnimation))
        {
            ExplosiveAnimation();
        }
        if (Has(PickUpEffects.HealthAnimation))
        {
            HealthAnimation();
        }
        if (Has(PickUpEffects.Score))
        {
            AddScore(Value(entry, pickUpName));
        }
        if (Has(PickUpEffects.Cash))
        {
            description += " $ " + (Value(entry, pickUpName) * cashMultiplier);
            AddCash(Value(entry, pickUpName));
        }
        if (Has(PickUpEffects.HiddenPackage))
        {
            missionData.hiddenPackage = true;
        }
        if (Has(PickUpEffects.Medal))
        {
            MedalsManager.CountPickUp(pickUpName);
        }
        if (Has(PickUpEffects.Bonus))
        {
            description += " +" + Value(entry, pickUpName);
            AddScore(Value(entry, pickUpName));
            ScoreAnimation();
        }
        if (sound != "None")
        {
            Scripts.audioManager?.PlaySFX(sound);
        }
        if (!Has(PickUpEffects.Silent))
        {
            ShowOrQueueMessage(new PickUpMessage(header, description, kind.Style));
        }
    }

    /// <summary>
    /// One message is on screen at a time. A message that comes while the one shown is younger than
    /// <see cref="MessageMinimumSeconds"/> waits its turn, so rewards that arrive together (a long streak cashed in
    /// as three) are each read; its reward has already been given.
    /// </summary>
    private void ShowOrQueueMessage(PickUpMessage aMessage)
    {
        if (currentPickUpMessage.IsAlive() && Time.RealTime - pMessageShownAt < MessageMinimumSeconds)
        {
            if (pendingMessages.Count >= MessageQueueLimit)
            {
                pendingMessages.Dequeue();
            }
            pendingMessages.Enqueue(aMessage);
            return;
        }
        RemovePickUpMessage();
        ShowPickUpMessage(aMessage.header, aMessage.description, aMessage.style);
        pMessageShownAt = Time.RealTime;
    }

    /// <summary>Shows the next waiting message once the one on screen has had its time.</summary>
    public void UpdatePickUpQueue()
    {
        if (pendingMessages.Count > 0 && (!currentPickUpMessage.IsAlive() || Time.RealTime - pMessageShownAt >= MessageMinimumSeconds))
        {
            var next = pendingMessages.Dequeue();
            RemovePickUpMessage();
            ShowPickUpMessage(next.header, next.description, next.style);
            pMessageShownAt = Time.RealTime;
        }
    }

    /// <summary>Messages waiting to be shown, oldest first.</summary>
    public int PendingMessageCount => pendingMessages.Count;

    /// <summary>Adds to the cash total (doubled with the double-cash item) and updates the medal that counts it.</summary>
    public void AddCash(int amount)
    {
        GameData.AddCash((long)amount * cashMultiplier);
        CashAnimation();
        MedalsManager.CountCash();
    }

    /// <summary>Counts a kill into the streak; in bullet time it is only counted, without the counter or a fresh window.</summary>
    public void AddKillStreakKill()
    {
        killStreakAmount += 1;
        if (Hero is { isInBulletTime: true })
        {
            return;
        }
        SetShown(killStreak, true);
        SetText(killStreakText, "x" + killStreakAmount);
        RestartTween(killStreakTweenScale);
        RestartTween(killStreakTweenAlpha);
        killStreakTimer = KillStreakWindow;
    }

    /// <summary>When the window has run out, the streak is cashed in as its reward pickups, largest last.</summary>
    public void UpdateKillStreak()
    {
        if (killStreakTimer > 0f)
        {
            killStreakTimer -= Time.DeltaTime;
            return;
        }
        if (killStreak == null || !killStreak.ActiveSelf)
        {
            return;
        }
        foreach (var reward in KillStreakRewards(killStreakAmount))
        {
            PickUp(reward, 0);
        }
        killStreakAmount = 0;
        SetShown(killStreak, false);
    }

    /// <summary>The reward pickups of a streak of <paramref name="amount"/> kills, in the order they are given.</summary>
    public static IEnumerable<string> KillStreakRewards(int amount)
    {
        switch (amount)
        {
            case <= 0:
                yield break;
            case 1:
                yield return "OneKill";
                yield break;
            case 2:
                yield return "DoubleKill";
                yield break;
            case 3:
                yield return "TripleKill";
                yield break;
        }
        yield return "MultiKill";
        if (amount >= 10)
        {
            yield return "UltraKill";
        }
        if (amount >= 25)
        {
            yield return "GodLikeKill";
        }
    }

    private bool scoreCounted;

    private void AddScore(int aValue)
    {
        if (!scoreCounted)
        {
            missionData.score += aValue;
        }
    }

    /// <summary>The entry of a pickup in the shared section "PickUps"; a name without one is an error of the data.</summary>
    private static Dictionary<string, DicEntry> PickUpEntry(string aName)
    {
        if (!Data.Shared.TryGetValue("PickUps", out var section) || !section.d.TryGetValue(aName, out var entry))
        {
            throw new DataException("The shared section \"PickUps\" has no entry \"" + aName + "\", which the HUD was asked to show", "SharedData.txt");
        }
        return entry.d;
    }

    private static int Value(Dictionary<string, DicEntry> anEntry, string aName) =>
        anEntry.TryGetValue("value", out var v) ? v.i : throw new DataException("The pickup \"" + aName + "\" has no \"value\"", "SharedData.txt");

    private void RemovePickUpMessage()
    {
        if (pickUps == null)
        {
            return;
        }
        var t = pickUps.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.Tag == PickUpTag && !child.IsDestroyed)
            {
                SceneObject.Destroy(child);
            }
        }
        currentPickUpMessage = null;
    }

    private void ShowPickUpMessage(string header, string description, PickUpStyle style)
    {
        if (pickUpPrefab == null || pickUps == null || !pickUps.ActiveInHierarchy)
        {
            return;
        }
        var copy = SceneObject.Instantiate(pickUpPrefab, pickUps.Transform);
        copy.Tag = PickUpTag;
        currentPickUpMessage = copy;
        var rect = copy.GetComponent<RectTransform>();
        Place(copy, rect, MessagePlace, Vector3.One);
        var icon = GenericFunctionsScript.FindChildSimple(copy, "Icon");
        if (style.icon != "None")
        {
            SetShown(icon, true);
            SetSprite(icon?.GetComponent<Image>(), grondo2InterfaceAtlas, style.icon, nativeSize: true);
            Place(copy, rect, IconMessagePlace, new Vector3(0.001f, 0.001f, 1f));
            copy.GetComponent<VoTweenPosition>()?.SetActive(false);
            copy.GetComponent<VoTweenScale>()?.SetActive(true);
            icon?.GetComponent<VoTweenRotation>()?.SetActive(true);
        }
        else
        {
            SetShown(icon, false);
        }
        ShowLine(copy, "Header", header, style.headerColor, style.headerOutline);
        ShowLine(copy, "Description", description, style.descriptionColor, style.descriptionOutline);
    }

    private static void Place(SceneObject aCopy, RectTransform? aRect, Vector3 aPlace, Vector3 aScale)
    {
        if (aRect != null)
        {
            aRect.AnchoredPosition = new Vector2(aPlace.X, aPlace.Y);
        }
        aCopy.Transform.LocalScale = aScale;
    }

    private static void ShowLine(SceneObject aCopy, string aName, string aText, Color aColor, Color anOutline)
    {
        var line = GenericFunctionsScript.FindChildSimple(aCopy, aName);
        if (line == null || aText == "None")
        {
            return;
        }
        line.SetActive(true);
        var text = line.GetComponent<Text>();
        if (text == null)
        {
            return;
        }
        text.Value = aText;
        text.Color = aColor;
        text.Effect = TextEffect.Outline;
        text.EffectColor = anOutline;
    }
}
