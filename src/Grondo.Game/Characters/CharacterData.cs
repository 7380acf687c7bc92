namespace Grondo.Game.Characters;

/// <summary>A walking figure's data, filled from the shared section "Characters" by field name.</summary>
public sealed class CharacterData
{
    public bool AI;
    public string AIData = "None";
    public bool playerDead;

    /// <summary>Model name: the resource "Grondo/" or "Enemies/" + prefab + "_Prefab".</summary>
    public string prefab = "";

    public string weapon = "";
    public string explosive = "";
    public string power = "";
    public float health = 100f;
    public float maxHealth = 100f;

    /// <summary>Health over full health after the last hit.</summary>
    public float healthAsPercentage = 1f;

    /// <summary>The bullet-time bar, 0 to 1.</summary>
    public float bulletTimeAsPercentage = 1f;

    public bool godMode;
    public bool autoAim;

    /// <summary>Top speed forwards, sideways and backwards, in units per second.</summary>
    public float speed = 13f;

    public float jumpHeight = 10f;
    public int score;
    public List<string> spawners = [];
    public List<string> pickUps = [];
}
