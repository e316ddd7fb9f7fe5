/*
 * Pins the table from animator state name to figure motion. No scene is loaded: each case looks
 * its state up by name in the shared controller, and several states share one motion, so Chop,
 * HitStone, Crafting and MetalMelting all expect Swing.
 */
namespace Castaways.Game.Tests.Collectors;

/// <summary>What each of the survivor's animator states shows on the figure.</summary>
public sealed class SurvivorMotionTests
{
    [Theory]
    [InlineData("Run", FigureMotion.Walk)]
    [InlineData("Chop", FigureMotion.Swing)]
    [InlineData("HitStone", FigureMotion.Swing)]
    [InlineData("Crafting", FigureMotion.Swing)]
    [InlineData("MetalMelting", FigureMotion.Swing)]
    [InlineData("PickUp", FigureMotion.Bend)]
    [InlineData("TakeFood", FigureMotion.Bend)]
    [InlineData("Sleep", FigureMotion.Lie)]
    [InlineData("GetUp", FigureMotion.GetUp)]
    [InlineData("Idle", FigureMotion.Idle)]
    public void The_state_picks_the_motion(string state, FigureMotion motion) =>
        Assert.Equal(motion, SurvivorAnimator.Controller.GetState(state).motion);
}
