/*
 * Checks rebinding of controls, the search for clashing sources, and the saving of changed
 * bindings as JSON. Defaults is often passed twice because it plays two parts: the map being
 * changed, and the shipped map against which sharing and differences are judged. Rebind hands back
 * a map, so a test feeds the result into its next call and reads it through Names. Damaged JSON is
 * expected to end in warnings and default bindings, not in an exception.
 */
using Grondo.Engine.Input;

namespace Grondo.Engine.Tests.Input;

public sealed class RebindingTests
{
    // Jump and Submit share Space and South by design; Use has two keys; Horizontal has a negative direction.
    private static readonly InputMap Defaults = InputMapReader.Read("""
        {"inputs": [
          { "name": "Jump", "keys": ["Space"], "gamepadButtons": ["South"] },
          { "name": "Submit", "keys": ["Enter", "Space"], "gamepadButtons": ["South"] },
          { "name": "Use", "keys": ["E", "F"], "gamepadButtons": ["West"] },
          { "name": "Fire1", "mouseButtons": ["Left"], "gamepadAxes": [{ "axis": "RightTrigger" }] },
          { "name": "Fire2", "mouseButtons": ["Right"] },
          { "name": "Horizontal", "keys": ["D"], "negativeKeys": ["A"], "gravity": 3, "sensitivity": 3 }
        ]}
        """, "test.json");

    /// <summary>
    /// The flag picks the direction of the control: true is the negative one, so Left stands for
    /// the A key of Horizontal.
    /// </summary>
    private static readonly BindingSlot Jump = new("Jump", false);
    private static readonly BindingSlot Use = new("Use", false);
    private static readonly BindingSlot Left = new("Horizontal", true);

    private static List<string> Names(InputMap map, BindingSlot slot) => InputRebinding.Sources(map, slot).ConvertAll(s => s.DisplayName);

    [Fact]
    public void ANewSourceReplacesOnlyItsDeviceOfThatDirection()
    {
        var resolved = new List<BindingSlot>();
        // Keys are one device, so G ousts both E and F, while the pad button of Use stays.
        var map = InputRebinding.Rebind(Defaults, Defaults, Use, InputSource.Of(Key.G), resolved);
        Assert.Equal(["G", "Pad West"], Names(map, Use));
        map = InputRebinding.Rebind(map, Defaults, Left, InputSource.Of(Key.Q), resolved);
        Assert.Equal(["Q"], Names(map, Left));
        Assert.Equal(["D"], Names(map, new BindingSlot("Horizontal", false)));
        // Gravity is not a source, so it must come through the rebind of the negative key
        // unchanged.
        Assert.True(map.TryGet("Horizontal", out var h));
        Assert.Equal(3f, h.Gravity);
        Assert.Empty(resolved);
        Assert.False(InputRebinding.Accepts(Left, InputSource.Of(MouseButton.Left)));
        // Horizontal is listed twice, since it has a slot per direction.
        Assert.Equal(["Jump", "Submit", "Use", "Fire1", "Fire2", "Horizontal", "Horizontal"], InputRebinding.Slots(map).ConvertAll(s => s.Name));
    }

    [Fact]
    public void SharingThatTheShippedMapHasIsNoConflict()
    {
        var map = InputRebinding.Rebind(Defaults, Defaults, Jump, InputSource.Of(Key.K), []);
        // Jump now sits on K, yet taking Space back is no clash with Submit, because Defaults
        // already has the two sharing it. Nobody shares K there, so Use taking it does clash.
        Assert.Empty(InputRebinding.Conflicts(map, Defaults, Jump, InputSource.Of(Key.Space)));
        Assert.Equal([new BindingSlot("Jump", false)], InputRebinding.Conflicts(map, Defaults, Use, InputSource.Of(Key.K)));
        // Use never shared Space, so taking it clashes with both Jump and Submit.
        Assert.Equal([Jump, new BindingSlot("Submit", false)], InputRebinding.Conflicts(Defaults, Defaults, Use, InputSource.Of(Key.Space)));
    }

    [Fact]
    public void AConflictSwapsTheOldSourcesToTheControlThatLostItsOnlyOne()
    {
        var resolved = new List<BindingSlot>();
        var map = InputRebinding.Rebind(Defaults, Defaults, Use, InputSource.Of(Key.Space), resolved);
        Assert.Equal([Jump, new BindingSlot("Submit", false)], resolved);
        Assert.Equal(["Space", "Pad West"], Names(map, Use));
        // Space was the one key of Jump, so Jump receives E and F, which Use gave up. Submit still
        // has Enter and just loses Space.
        Assert.Equal(["E", "F", "Pad South"], Names(map, Jump));
        Assert.Equal(["Enter", "Pad South"], Names(map, new BindingSlot("Submit", false)));

        // The same swap with mouse buttons: Fire2 takes Left, the sole mouse button of Fire1, and
        // Fire1 gets Right in return.
        var mouse = InputRebinding.Rebind(Defaults, Defaults, new BindingSlot("Fire2", false), InputSource.Of(MouseButton.Left), resolved);
        Assert.Equal(["Mouse Left"], Names(mouse, new BindingSlot("Fire2", false)));
        Assert.Equal(["Mouse Right"], Names(mouse, new BindingSlot("Fire1", false)));
    }

    [Fact]
    public void OverridesRoundTripAndKeepOnlyWhatDiffers()
    {
        var map = InputRebinding.Rebind(Defaults, Defaults, Use, InputSource.Of(Key.G), []);
        map = InputRebinding.Rebind(map, Defaults, Left, InputSource.Of(GamepadButton.DPadLeft), []);
        var json = InputMapOverrides.Write(map, Defaults);
        // An untouched control is left out, which is also why writing Defaults against itself
        // gives {} below.
        Assert.DoesNotContain("Jump", json);
        var warnings = new List<string>();
        var back = InputMapOverrides.Read(json, Defaults, "preferences.json", "Controls", warnings);
        Assert.Empty(warnings);
        Assert.Equal(json, InputMapOverrides.Write(back, Defaults));
        Assert.Equal(["A", "Pad DPad Left"], Names(back, Left));
        Assert.Equal("{}", InputMapOverrides.Write(Defaults, Defaults));
    }

    [Theory]
    [InlineData("not json", "preferences.json: the saved Controls is not readable")]
    [InlineData("[1]", "preferences.json: the saved Controls is not a JSON object")]
    [InlineData("""{"Dance": {"keys": ["K"]}}""", "preferences.json: the saved Controls.Dance names no control")]
    [InlineData("""{"Jump": 3}""", "preferences.json: the saved Controls.Jump is not an object")]
    [InlineData("""{"Jump": {"keys": ["Spcae"]}}""", "preferences.json: the saved Controls.Jump.keys [\"Spcae\"] is not a list of known names")]
    [InlineData("""{"Jump": {"keys": "K"}}""", "preferences.json: the saved Controls.Jump.keys \"K\" is not a list")]
    [InlineData("""{"Jump": {"keys": ["K", "K"]}}""", "Controls.Jump.keys [\"K\",\"K\"] is not a list")]
    [InlineData("""{"Jump": {"axes": []}}""", "preferences.json: the saved Controls.Jump.axes is not a list of sources")]
    public void ABadSavedBindingFallsBackWithTheFileAndKey(string json, string warning)
    {
        var warnings = new List<string>();
        var map = InputMapOverrides.Read(json, Defaults, "preferences.json", "Controls", warnings);
        // The doubled K row gives a piece from inside the warning, without the file name, so
        // matching the start alone would not do.
        Assert.Contains(warnings, w => w.StartsWith(warning, StringComparison.Ordinal) || w.Contains(warning, StringComparison.Ordinal));
        Assert.Equal(["Space", "Pad South"], Names(map, Jump));
    }

    [Fact]
    public void ABadEntryDoesNotUndoTheGoodOnesBesideIt()
    {
        var warnings = new List<string>();
        // The misspelt key voids just the keys of Jump, which fall back to Space. The pad button
        // in the same entry and the entry for Use still apply, so one warning is expected.
        var map = InputMapOverrides.Read("""{"Jump": {"keys": ["Spcae"], "gamepadButtons": ["North"]}, "Use": {"keys": ["G"]}}""", Defaults, "p.json", "Controls", warnings);
        Assert.Single(warnings);
        Assert.Equal(["Space", "Pad North"], Names(map, Jump));
        Assert.Equal(["G", "Pad West"], Names(map, Use));
    }
}
