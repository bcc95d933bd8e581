/*
 * Compares two spawned dummies, one with a plain animator and one whose transition reads "Random",
 * to show that Animable goes idle for the first and keeps redrawing the number for the second.
 */
using Brisvel.Engine;
using GameCore;

namespace Brisvel.Game.Tests.Presentation;

public sealed class AnimableTests : DuelTest
{
    [Fact]
    public void Only_a_model_whose_animators_use_the_random_number_keeps_drawing_one()
    {
        var plain = Spawn(Animated(Dummy())).GetComponent<Animable>()!;
        var fidgety = Dummy();
        var model = fidgety.AddChild("Model").Add<Animator>();
        model.Controller = new AnimatorController().State("Idle").State("Fidget").FromAny("Fidget", When.Above("Random", 2f));
        fidgety.Add<Animable>();
        var animable = Spawn(fidgety).GetComponent<Animable>()!;
        var random = Animator.Hash("Random");
        Step();

        var drawn = new HashSet<float> { animable.GetComponentInChildren<Animator>()!.GetFloat(random) };
        for (var i = 0; i < 3; i++)
        {
            // The extra 0.1 s carries each wait past the interval, so that a redraw falls within
            // it.
            RunFor(animable.randomSeedUpdateInterval + 0.1f);
            drawn.Add(animable.GetComponentInChildren<Animator>()!.GetFloat(random));
        }

        // Four distinct values are the first reading plus one after each of three waits.
        Assert.Equal((true, false, 4), (plain.IsIdle, animable.IsIdle, drawn.Count));
    }
}
