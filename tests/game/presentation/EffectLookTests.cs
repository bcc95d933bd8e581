/*
 * Checks which look VfxEmittable returns for a key while effects push and remove overrides, with
 * look A as the base that remains when none is left. A single test replays a string of changes on
 * a spawned emitter, then compares the template in force.
 */
using Brisvel.Engine;
using GameCore;

namespace Brisvel.Game.Tests.Presentation;

public sealed class EffectLookTests : DuelTest
{
    /// <summary>Each letter is a look that an effect pushes onto the hit's key; a minus ends the oldest effect of that look.</summary>
    [Theory]
    [InlineData("C D C -C", "C")]
    [InlineData("C D C -C -C", "D")]
    [InlineData("C D -C", "D")]
    [InlineData("C -C", "A")]
    [InlineData("C -D", "C")]
    public void The_look_in_force_is_that_of_the_newest_effect_still_running(string changes, string shown)
    {
        var key = new VfxDef();
        var looks = "ACD".ToDictionary(name => name, name => new SceneObject($"{name}").Add<ParticleSystem>());
        var template = Dummy();
        template.Add(new VfxEmittable
        {
            vfxMapBase = new VfxMap { mapEntries = [new() { vfxDef = key, vfxTemplate = looks['A'] }] },
        });
        var emitter = Spawn(template).GetComponent<VfxEmittable>()!;

        foreach (var change in changes.Split(' '))
        {
            if (change.StartsWith('-'))
            {
                // Removing C from C, D, C takes the first one and leaves C in force; removing it
                // again leaves D. Removing a D that was never pushed changes nothing.
                emitter.RemoveOverride(key, looks[change[1]]);
            }
            else
            {
                emitter.Override(key, looks[change[0]]);
            }
        }

        Assert.Same(looks[shown[0]], emitter.GetVfxTemplate(key));
    }
}
