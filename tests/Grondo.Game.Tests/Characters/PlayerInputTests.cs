/*
 * Checks how mouse, swipe, keys and the on-screen joystick become turns, commands and axis values.
 * Most tests set virtual axes or run a timed key script in a HeroWorld, step frames and read the
 * hero's angle or the fields of his controller. The pause test needs the whole game running and so
 * uses GameRun. The joystick test builds its own canvas and feeds pointer positions to the
 * component.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.UI;
using Grondo.Game.Characters;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.WholeGame;

namespace Grondo.Game.Tests.Characters;

public sealed class PlayerInputTests
{
    [Fact]
    public void TheMouseTurnsTheHeroByTenDegreesPerUnitTimesTheSensitivityEachFrame()
    {
        using var world = new HeroWorld();
        GameData.mouseSensitivity = 2f;
        var hero = world.Hero(new Vector3(0f, 0.05f, 0f));
        var start = hero.Transform.EulerAngles.Y;
        // An axis of 0.5 at sensitivity 2 turns 0.5 × 2 × 10 = 10 degrees a frame, so three frames
        // give 30. The two frames at zero afterwards must add nothing.
        Input.SetVirtualAxis("Mouse X", 0.5f);
        world.Run.Step(3);
        Input.SetVirtualAxis("Mouse X", 0f);
        world.Run.Step(2);
        Assert.Equal(30f, MathX.DeltaAngle(start, hero.Transform.EulerAngles.Y), 0.01f);
    }

    [Fact]
    public void OnPhonesAFullSwipeTurnsFortyFiveDegreesBySeventyPercentOfTheRestEachFrameAndKeepsIt()
    {
        using var world = new HeroWorld(mobile: true);
        var hero = world.Hero(new Vector3(0f, 0.05f, 0f));
        var start = hero.Transform.EulerAngles.Y;
        var turned = new List<float>();
        Input.SetVirtualAxis("Mouse X", 1f);
        for (var i = 0; i < 3; i++)
        {
            world.Run.Step(1);
            turned.Add(MathX.DeltaAngle(start, hero.Transform.EulerAngles.Y));
        }
        Input.SetVirtualAxis("Mouse X", 0f);
        world.Run.Step(3);

        // The goal is 45 degrees and each frame covers 70% of what is left: 31.5, then 31.5 + 0.7
        // × 13.5 = 40.95, then 40.95 + 0.7 × 4.05 = 43.785. After the release the angle stays
        // there and neither finishes the turn nor springs back.
        Assert.Equal(31.5f, turned[0], 0.01f);
        Assert.Equal(40.95f, turned[1], 0.01f);
        Assert.Equal(43.785f, turned[2], 0.01f);
        Assert.Equal(turned[2], MathX.DeltaAngle(start, hero.Transform.EulerAngles.Y), 0.01f);
    }

    [Theory]
    [InlineData(true, new[] { 7, 0 })]
    [InlineData(false, new int[0])]
    public void NumberKeysPickTheGeneratorVehicleOnlyWithTheShopItem(bool owned, int[] expected)
    {
        using var world = new HeroWorld(script: "frame 20 key tap Alpha3\nframe 20 key tap Alpha7\nframe 30 key tap Alpha0\nframe 40 key tap Alpha5");
        if (owned)
        {
            GameData.boughtShopItems.Add("ShopItem5");
        }
        var hero = world.Hero(new Vector3(0f, 0.05f, 0f));
        var input = hero.controller!;
        // Starts the flag at the opposite of what the keys should cause. With the item it must
        // turn true by itself; without the item it starts true and must be left alone.
        input.buildVehicle = !owned;
        var built = new List<int>();
        while (Time.FrameCount < 35)
        {
            world.Run.Step(1);
            if (input.buildVehicle && owned)
            {
                built.Add(input.selectedVehicle);
            }
        }
        // Alpha3 and Alpha7 are tapped in the same frame yet give one choice, the 7. Alpha0 ten
        // frames later gives 0, and each tap raises the flag for a single frame.
        Assert.Equal(expected, built);

        input.Reset();
        // Reset leaves the generator fields alone, so these values come from the frames before it:
        // with the item the flag has already dropped again, without it the flag was never touched.
        Assert.Equal(!owned, input.buildVehicle);
        Assert.Equal(-1, input.selectedVehicle);
    }

    [Fact]
    public void ResetClearsTheCommandsButNotTheGeneratorChoice()
    {
        using var world = new HeroWorld();
        var input = world.Hero(new Vector3(0f, 0.05f, 0f)).controller!;
        (input.horAxis, input.verAxis, input.primaryFire, input.jump, input.nextPrimary) = (1f, -1f, true, true, true);
        (input.selectedVehicle, input.buildVehicle) = (4, true);
        input.Reset();
        Assert.Equal((0f, 0f, false, false, false), (input.horAxis, input.verAxis, input.primaryFire, input.jump, input.nextPrimary));
        Assert.Equal((4, true), (input.selectedVehicle, input.buildVehicle));
    }

    [Fact]
    public void ThePauseKeyActsWhenItIsReleasedNotWhenPressed()
    {
        using var game = GameRun.Start(script: "5 key down P\n6 key up P\n7 quit");
        Assert.True(game.StepUntilGame());
        // The level has to accept input before the scripted key goes down at 5 s. The checks then
        // fall at 5.5 s, while P is held, and at 6.2 s, after its release.
        Game.Core.Scripts.levelScript!.acceptUserInput = true;
        game.Run.StepUntil(() => Time.RealTime >= 5.5f);
        Assert.False(Data.pause);
        game.Run.StepUntil(() => Time.RealTime >= 6.2f);
        Assert.True(Data.pause);
    }

    [Fact]
    public void TheJoystickFeedsItsAxesUpToItsRangeAndGlidesBackWhenReleased()
    {
        using var world = new HeroWorld();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var knob = new SceneObject("Joystick");
        knob.Transform.SetParent(canvas.Transform);
        knob.AddComponent<RectTransform>();
        // Inactive while the component is added and named, so that the joystick first becomes
        // active with both axis names set.
        knob.SetActive(false);
        var stick = knob.AddComponent<MobileJoystick>();
        stick.horizontalAxisName = "Mouse X";
        stick.verticalAxisName = "Mouse Y";
        knob.SetActive(true);
        world.Run.Step(2);
        var rest = stick.m_StartPos;

        stick.PointerDown(rest + new Vector2(200f, 0f));
        // The pointer goes far beyond the knob's range, so the axes are limited to a combined
        // length of 1 while keeping the direction.
        stick.PointerMoved(rest + new Vector2(400f, 50f));
        world.Run.Step(30);
        Assert.Equal(1f, new Vector2(stick.x, stick.y).Length(), 0.01f);
        Assert.Equal(stick.x, Input.GetAxis("Mouse X"));
        Assert.True(stick.x > 0.9f && stick.y > 0.1f);

        stick.PointerUp();
        world.Run.Step(1);
        Assert.True(Input.GetAxis("Mouse X") > 0.9f, "the axes keep their values while the knob glides back");
        // The drag flag stays set through the glide and drops when the knob is home; only then do
        // the axes return to zero.
        Assert.True(world.Run.StepUntil(() => !stick.onJoystickDrag, 120));
        Assert.Equal((0f, 0f), (Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y")));
        Assert.Equal(rest, stick.m_TouchPos);
    }
}
