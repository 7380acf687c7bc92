/*
 * Update gathers the figures each frame and rebuilds the caption only when one differs from what
 * is shown; DrawOverlay just paints that cached string. OnEnable and OnDisable add and remove the
 * component from the overlays, so it is registered only while enabled.
 */
using System.Globalization;
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.Rendering;
using Grondo.Game.Characters;
using Grondo.Game.Characters.Enemies;
using Grondo.Game.Characters.Gadgets;
using Grondo.Game.Core;
using Grondo.Game.Missions;

namespace Grondo.Game.Demos;

/// <summary>
/// The enemy demo's caption: enemies standing, kills reported, the world's speed and the jetpack. It also holds the
/// demo's power key: R raises the hero's power command (no controller of the game does).
/// </summary>
public sealed class EnemyDemoOverlay : Component, IOverlay
{
    private readonly List<Enemy> enemies = [];
    private string caption = "";
    /// <summary>
    /// No count can be -1, so the first Update always builds the caption.
    /// </summary>
    private int shownAlive = -1;
    private int shownKills = -1;
    private int shownScale = -1;
    private bool shownJetpack;

    public int OverlayOrder => 100;

    protected override void Update()
    {
        var hero = Scripts.grondo;
        if (hero.IsAlive() && hero!.controller != null)
        {
            // Written every frame, so letting go of R also drops the command.
            hero.controller.powerOn = Input.GetKey(Key.R);
        }
        // Emptied first, so with no character holder the count is 0 rather than last frame's.
        enemies.Clear();
        CharacterManager.characterHolder?.GetComponentsInChildren(enemies);
        var alive = enemies.Count;
        var kills = 0;
        foreach (var count in MissionManager.targetProgress.Values)
        {
            kills += count;
        }
        // Whole hundredths, matching the two decimals shown: 0.254 becomes 25 and reads 0.25, so
        // smaller changes do not rebuild the text.
        var scale = (int)MathF.Round(Time.TimeScale * 100f);
        // A missing hero or jetpack reads as off.
        var jetpack = hero.IsAlive() && hero!.GetComponent<Jetpack>() is { jetpackState: true };
        if (alive != shownAlive || kills != shownKills || scale != shownScale || jetpack != shownJetpack)
        {
            (shownAlive, shownKills, shownScale, shownJetpack) = (alive, kills, scale, jetpack);
            caption = string.Create(CultureInfo.InvariantCulture, $"ENEMIES {alive}   KILLS {kills}   TIME x{scale / 100f:0.00}   JETPACK {(jetpack ? "ON" : "off")}");
        }
    }

    public void DrawOverlay(IUiPainter painter)
    {
        painter.FillRect(new Vector2(14, 14), new Vector2(620, 36), 0f, new Color(0.05f, 0.06f, 0.08f, 0.8f));
        painter.DrawText(caption, new Vector2(24, 22), 22, 1, new Color(0.95f, 0.95f, 0.9f));
    }

    protected override void OnEnable() => Overlays.Add(this);

    protected override void OnDisable() => Overlays.Remove(this);
}
