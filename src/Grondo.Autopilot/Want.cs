namespace Grondo.Autopilot;

/// <summary>What the autopilot looks for on the map.</summary>
public enum Want
{
    Target,
    Enemy,
    Health,
    Ammunition,
    Vehicle,
    Cash,
}
