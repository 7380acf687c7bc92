using System.Globalization;
using Grondo.Engine.Core;
using Grondo.Engine.UI;

namespace Grondo.Game.Demos;

/// <summary>
/// Wires the demo panel's buttons: Charge and Drain move the power level in tenths, Reset restores it; the bar, the
/// dial, the bar's label and the status line follow. The first button is selected so controller focus shows at once.
/// </summary>
public sealed class WidgetDemoPanel : Component
{
    private const float StartLevel = 0.6f;

    // One label per tenth, made once, so the bar's text never builds a string while playing.
    private static readonly string[] LevelLabels = [.. Enumerable.Range(0, 11).Select(i => string.Create(CultureInfo.InvariantCulture, $"Power {i * 10}%"))];

    private Image? bar;
    private Image? dial;
    private Text? barLabel;
    private Text? status;
    private int tenths;

    public int Tenths => tenths;

    protected override void Start()
    {
        bar = Find<Image>("Bar/Fill");
        dial = Find<Image>("Dial/Fill");
        barLabel = Find<Text>("Bar/BarLabel");
        status = Find<Text>("Status");
        Wire("ChargeButton", () => Change(+1, "Charged"));
        Wire("DrainButton", () => Change(-1, "Drained"));
        Wire("ResetButton", () => Set((int)MathF.Round(StartLevel * 10), "Reset to the start level"));
        Set((int)MathF.Round(StartLevel * 10), "Choose an action");
        if (Transform.Find("ChargeButton") is { } first)
        {
            EventSystem.Current?.Select(first.SceneObject);
        }
    }

    private void Change(int delta, string what)
    {
        var next = Math.Clamp(tenths + delta, 0, 10);
        Set(next, next == tenths ? (delta > 0 ? "Already full" : "Already empty") : what);
    }

    private void Set(int value, string message)
    {
        tenths = value;
        var amount = value / 10f;
        if (bar != null)
        {
            bar.FillAmount = amount;
        }
        if (dial != null)
        {
            dial.FillAmount = amount;
        }
        if (barLabel != null)
        {
            barLabel.Value = LevelLabels[value];
        }
        if (status != null)
        {
            status.Value = message;
        }
    }

    private void Wire(string buttonName, Action action)
    {
        var button = Find<Button>(buttonName);
        if (button == null)
        {
            Log.Warning($"[WidgetDemo] No button \"{buttonName}\" in the panel.");
            return;
        }
        button.OnClick.AddListener(action);
    }

    private T? Find<T>(string path)
        where T : class => Transform.Find(path)?.SceneObject.GetComponent<T>();
}
