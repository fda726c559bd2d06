/*
 * Times attack sounds in simulated seconds by polling two facing units every frame and watching
 * for a new "Audio: swing" root object.
 */
namespace Game.Tests.Units;

public class AttackSoundTests : BattlefieldFixture
{
    static readonly AudioClip Swing = AudioClip.Create("swing", 5f);

    [Fact]
    public void Each_attack_on_a_unit_plays_its_sound_the_unit_s_offset_after_it_starts_and_a_new_offset_holds_from_the_next()
    {
        // Neither spawn steps, so the one step below starts both units in the same frame.
        var dog = Spawn("Army_Dog", -0.3f, step: false);
        var fly = Spawn("E05_Fly", 0.3f, step: false);
        host.Step();
        SetLife(dog, 1_000_000);
        SetLife(fly, 1_000_000);
        dog.attackSFX = Swing;
        dog.attackSFXOffset = 0.2f;

        var delays = new List<float>();
        float? attackedAt = null;
        bool wasAttacking = false;
        int sounds = 0;
        for (int frame = 0; frame < 1500 && delays.Count < 4; frame++)
        {
            host.Step();
            bool attacking = dog.IsAttackingUnit();
            if (attacking && !wasAttacking) attackedAt = Time.TimeSinceStart;
            wasAttacking = attacking;
            int now = Engine.Current.Objects.Roots.Count(r => r.Name == "Audio: swing");
            // Clearing the start time allows one delay per attack. The offset changes once two
            // delays are in, so delays three and four measure 0.4.
            if (now > sounds && attackedAt is float at) { delays.Add(Time.TimeSinceStart - at); attackedAt = null; if (delays.Count == 2) dog.attackSFXOffset = 0.4f; }
            sounds = now;
        }

        Assert.Equal(4, delays.Count);
        // The tolerance of 0.02 s is one frame at the fixture's default step.
        Assert.All(delays.Take(2), d => Assert.InRange(d, 0.18f, 0.22f));
        Assert.All(delays.Skip(2), d => Assert.InRange(d, 0.38f, 0.42f));
        host.AssertNoErrors();
    }
}
