/*
 * Plays one figure's show according to Mode. Start sets the parameters that stay fixed for
 * walking, running and aiming, and Update uses one clock to time the shots, hits, deaths or steps
 * of the cycle. The public methods at the end take the clips' events and count them, two of them
 * also writing animator flags.
 */
using Grondo.Engine.Animation;
using Grondo.Engine.Core;

namespace Grondo.Game.Demos;

/// <summary>
/// Drives one figure of the animation demo through its show, the way the game's characters set their animator, and
/// receives the clips' events as a character would.
/// </summary>
public sealed class DemoFigureDriver : Component
{
    /// <summary>
    /// Bool names a flag held for the step and State a state played outright; with both null the
    /// two axes alone shape the movement.
    /// </summary>
    private static readonly (string Label, float Horizontal, float Vertical, string? Bool, string? State)[] Cycle =
    [
        ("idle", 0f, 0f, null, null),
        ("walk", 0f, 0.5f, null, null),
        ("run", 0f, 1f, null, null),
        ("strafe right", 1f, 0f, null, null),
        ("strafe left", -1f, 0f, null, null),
        ("backwards", 0f, -1f, null, null),
        ("jump", 0f, 0f, "Jump", null),
        ("hit", 0f, 0f, null, "Hit2"),
        ("drive", 0f, 0f, null, "Drive"),
    ];

    private Animator? animator;
    private float clock;
    private float nextShot;
    /// <summary>
    /// Below zero means the cycle has not begun: the first update then starts it without the two
    /// second wait, and the increment lands on entry 0.
    /// </summary>
    private int step = -1;
    private int variant;

    public DemoFigureMode Mode { get; set; }

    /// <summary>Animation events seen, for the demo's headless check.</summary>
    public int EventsReceived { get; private set; }

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        switch (Mode)
        {
            case DemoFigureMode.Walk:
                animator?.SetFloat("Vertical", 0.5f);
                break;
            case DemoFigureMode.Run:
                animator?.SetFloat("Vertical", 1f);
                break;
            case DemoFigureMode.AimAndFire:
                animator?.SetBool("AK47", true);
                break;
        }
    }

    protected override void Update()
    {
        if (animator == null)
        {
            return;
        }
        clock += Time.DeltaTime;
        switch (Mode)
        {
            case DemoFigureMode.AimAndFire:
                Fire();
                break;
            case DemoFigureMode.Hit when clock > 1.5f:
                clock = 0f;
                // Runs 1, 2, 3, 4 and back to 1, as 4 % 4 + 1 is 1; the initial 0 also gives 1.
                variant = variant % 4 + 1;
                animator.SetBool("Hit" + variant, true);
                break;
            case DemoFigureMode.Death when clock > 3f:
                clock = 0f;
                variant = variant % 4 + 1;
                // At weight zero layer 1 cannot overlay the death state.
                animator.SetLayerWeight(1, 0f);
                animator.Play("Death" + variant);
                break;
            case DemoFigureMode.Cycle when clock > 2f || step < 0:
                clock = 0f;
                NextInCycle();
                break;
        }
    }

    private void Fire()
    {
        // Bursts of a second with a second's pause; each shot restarts the recoil, as a weapon does.
        var firing = clock % 2f < 1f;
        animator!.SetBool("Fire1", firing);
        if (firing && clock >= nextShot)
        {
            nextShot = clock + 0.12f;
            // Time 0 rewinds the state layer 1 is already in, so a shot restarts it even in
            // mid-play.
            animator.Play(animator.GetCurrentStateName(1), 1, 0f);
        }
        if (clock > 100f)
        {
            // Both go back together; a nextShot left near 100 would hold fire until the clock
            // caught up.
            clock = nextShot = 0f;
        }
    }

    private void NextInCycle()
    {
        step = (step + 1) % Cycle.Length;
        var (_, horizontal, vertical, flag, state) = Cycle[step];
        animator!.SetFloat("Horizontal", horizontal);
        animator.SetFloat("Vertical", vertical);
        animator.SetBool("Jump", flag == "Jump");
        // A step with neither state nor flag fades back to Locomotion only if the figure has left
        // it, as when drive wraps round to idle.
        if (state != null)
        {
            animator.Play(state);
        }
        else if (!animator.IsInState("Locomotion") && flag == null)
        {
            animator.CrossFade("Locomotion", 0.25f);
        }
    }

    public void SetAnimation(string name)
    {
        EventsReceived++;
        animator?.SetBool(name, true);
    }

    public void ResetAnimation(string name)
    {
        EventsReceived++;
        animator?.SetBool(name, false);
    }

    public void PlaySFX(string name) => EventsReceived++;
}
