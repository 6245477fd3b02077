/*
 * Checks that obstacles and moving hazards carry a named shape cue for the action they ask for,
 * jump, roll or dodge, and carry none while the setting is off. Both tests set the option first,
 * then build the object and collect the names of its children that end in "Cue". The expected cue
 * comes from a table of names in the test, so it does not depend on the code that adds the cues.
 */
using Diduzivs.Game.Comfort;
using Diduzivs.Game.Content.Track;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Comfort;

public sealed class ColourBlindCueTests : RunTest
{
    /// <summary>Every obstacle of every world set, by what it asks of the runner, and the cue it carries.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_obstacle_kind_carries_its_own_shape_cue_only_when_the_cues_are_on(bool on)
    {
        // Must come before the catalogues are read and instantiated, so that templates and copies
        // are both made under the chosen setting.
        ComfortSettings.SetColourBlindCues(on);
        var all = Obstacles.Catalogue().Concat(Obstacles.Street()).Concat(Obstacles.Beach()).Concat(Obstacles.Farm()).Concat(Obstacles.Train()).Concat(Obstacles.Animals());
        var seen = new List<string>();
        foreach (var template in all)
        {
            var go = GameObject.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            var cues = go.GetComponentsInChildren<Transform>().Select(t => t.GameObject.Name).Where(n => n.EndsWith("Cue", StringComparison.Ordinal)).ToList();
            // The blocker arm comes first and ignores case, so it takes any name containing that
            // word. A name not listed gives null and must carry no cue: a new obstacle with a cue
            // fails until it is added here. "Pf_Crab" gives one JumpCue when the cues are on and
            // nothing when they are off.
            var expected = template.Name switch
            {
                var n when n.Contains("blocker", StringComparison.OrdinalIgnoreCase) => "DodgeCue",
                "LowBarrier" or "Pf_KerbBarrier" or "Pf_RailBuffer" or "Pf_Sandcastle" or "Pf_Crab" or "Pf_HayBale" => "JumpCue",
                "Pf_Sheep" or "Pf_Goat" or "Pf_Pig" => "DodgeCue",
                "HighBar" or "Pf_ShopSign" or "Pf_TowelLine" or "Pf_FarmGate" or "Pf_SignalGantry" => "RollCue",
                _ => null,
            };
            if (expected == null || !on) Assert.True(cues.Count == 0, $"{template.Name}: {string.Join(",", cues)}");
            else Assert.Equal([expected], cues);
            // Cues are drawn only: the obstacle collides exactly as before.
            Assert.DoesNotContain(go.GetComponentsInChildren<Collider>(), c => c.GameObject.Name is "Stem" or "Head" or "Plate" or "Bar");
            // Collected even with the cues off, so the final check proves in both runs that the
            // catalogues still hold all three kinds. Order sorts the names, which is why they are
            // listed alphabetically there.
            if (expected != null) seen.Add(expected);
        }
        Assert.Equal(["DodgeCue", "JumpCue", "RollCue"], seen.Distinct().Order());
    }

    [Theory]
    [InlineData("cart", "DodgeCue")]
    [InlineData("rocket", "RollCue")]
    [InlineData("bale", "JumpCue")]
    public void The_movers_carry_the_cue_of_what_they_ask(string mover, string cue)
    {
        // Off comes first, then on, within one session, so the setting has to act on each newly
        // built mover and not just on the first.
        foreach (var on in new[] { false, true })
        {
            ComfortSettings.SetColourBlindCues(on);
            var parent = new GameObject("Group").Transform;
            var go = mover switch
            {
                "cart" => Movers.Cart(parent, System.Numerics.Vector3.Zero, Color.White),
                "rocket" => Movers.Rocket(parent, System.Numerics.Vector3.Zero),
                _ => Movers.RollingBale(parent, System.Numerics.Vector3.Zero),
            };
            var cues = go.GetComponentsInChildren<Transform>(includeInactive: true).Select(t => t.GameObject.Name).Where(n => n.EndsWith("Cue", StringComparison.Ordinal)).ToList();
            // Compares the whole list, so a second cue on the same mover fails as well as a
            // missing or wrong one.
            Assert.Equal(on ? [cue] : [], cues);
        }
    }
}
