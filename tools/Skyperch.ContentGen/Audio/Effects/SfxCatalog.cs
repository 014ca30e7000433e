using Skyperch.ContentGen.Audio.Synth;

namespace Skyperch.ContentGen.Audio.Effects;

/// <summary>One effect: its file name, how to build it, whether it loops, and a level trim in dB.</summary>
internal sealed record SfxRecipe(string Name, Func<Rng, Signal> Build, bool Looped = false, double TrimDb = 0);

/// <summary>Every sound effect, in the order of the game's effect list.</summary>
internal static class SfxCatalog
{
    public const int Rate = 44100;

    /// <summary>Loudest 100 ms of a one-shot; the in-game volumes then set the mix.</summary>
    public const double OneShotLoudnessDb = -15;

    /// <summary>Average level of a loop, which plays under everything else.</summary>
    public const double LoopLoudnessDb = -20;

    /// <remarks>
    /// Trims: menu ticks, hinges, the alarm and the fairy's constant tinkle sit a little under the rest;
    /// heavy impacts a little over, as they carry the hits; the death line's crowd over the birdsong.
    /// </remarks>
    public static readonly IReadOnlyList<SfxRecipe> All =
    [
        new("achievement", RewardSounds.Achievement),
        new("btn_click", UiSounds.Click, TrimDb: -3),
        new("btn_back", UiSounds.Back, TrimDb: -3),
        new("quorvex", RewardSounds.Quorvex),
        new("high_score", RewardSounds.HighScore),
        new("stretch", Foley.Stretch),
        new("boing", _ => Foley.Boing()),
        new("stone_impact", Foley.StoneImpact, TrimDb: 1),
        new("whoosh", Foley.Whoosh),
        new("wobble", _ => Foley.Wobble()),
        new("rusty_swing", r => UiSounds.RustySwing(r, 2), TrimDb: -2),
        new("rusty_swing_short", r => UiSounds.RustySwing(r, 1), TrimDb: -2),
        new("madbirds", Ambience.MadBirds, Looped: true, TrimDb: 3),
        new("worm_scream1", r => VoiceSounds.WormScream(r, 1)),
        new("worm_scream2", r => VoiceSounds.WormScream(r, 2)),
        new("worm_hmm", VoiceSounds.WormHmm),
        new("hit_fall", Foley.HitFall, TrimDb: 1),
        new("bug_gage_up", _ => RewardSounds.GageUp()),
        new("glug", _ => Foley.Glug()),
        new("cackle1", r => VoiceSounds.Cackle(r, 1)),
        new("cackle2", r => VoiceSounds.Cackle(r, 2)),
        new("cackle3", r => VoiceSounds.Cackle(r, 3)),
        new("branch_stretch", r => Foley.BranchStretch(r, 1, 0.65)),
        new("branch_stretch1", r => Foley.BranchStretch(r, 1.25, 0.5)),
        new("branch_release", Foley.BranchRelease),
        new("rope_boing", _ => Foley.RopeBoing()),
        new("jump", Foley.Jump),
        new("bite_1", Foley.Bite),
        new("alarm", _ => UiSounds.Alarm(), TrimDb: -2),
        new("strain_1", r => VoiceSounds.Grunt(r, 0.42, 140, 165, Vowel.M, Vowel.Uh, 0.5, 1)),
        new("strain_2", r => VoiceSounds.Grunt(r, 0.38, 125, 108, Vowel.Uh, Vowel.M, 0.7, 1)),
        new("strain_3", r => VoiceSounds.Grunt(r, 0.46, 165, 122, Vowel.U, Vowel.Uh, 0.6, 1)),
        new("strain_4", r => VoiceSounds.Grunt(r, 0.5, 120, 100, Vowel.Uh, Vowel.U, 0.3, 0.15)),
        new("wing_flap", r => Foley.WingFlap(r, 1100, 2, 0.2)),
        new("wing_flap2", r => Foley.WingFlap(r, 800, 1, 0.16)),
        new("flyer_flap", r => Foley.WingFlap(r, 550, 2, 0.32)),
        new("birds_ambiance", Ambience.Birdsong, Looped: true),
        .. Enumerable.Range(1, 10).Select(i => new SfxRecipe($"bug_collected_{i}", r => RewardSounds.BugCollected(r, i))),
        new("tinkle", RewardSounds.Tinkle, TrimDb: -3),
        new("peak", r => Foley.SlideWhistle(r, 700, 1500)),
        new("unpeak", r => Foley.SlideWhistle(r, 1500, 650)),
        new("heyah", VoiceSounds.Heyah),
        new("ricochet_1", r => Foley.Ricochet(r, 2800, 1100, 0.35)),
        new("ricochet_2", r => Foley.Ricochet(r, 3400, 1500, 0.3)),
        new("ricochet_3", r => Foley.Ricochet(r, 2400, 800, 0.45)),
        new("ricochet_4", r => Foley.Ricochet(r, 3900, 2000, 0.26)),
        new("bug_yelp1", VoiceSounds.BugYelp),
        new("bug_yelp3", _ => VoiceSounds.FlyYelp()),
        new("crazy_laugh", VoiceSounds.CrazyLaugh),
        new("chaser_jump_1", r => VoiceSounds.ChaserJump(r, Vowel.Uh, 320, 390)),
        new("chaser_jump_2", r => VoiceSounds.ChaserJump(r, Vowel.A, 360, 300)),
        new("woohoo", VoiceSounds.Woohoo),
        new("heavenly_rise", VoiceSounds.HeavenlyRise),
    ];

    /// <summary>Builds an effect from its own name-seeded generator and masters it.</summary>
    public static Signal Render(SfxRecipe recipe)
    {
        var raw = recipe.Build(Rng.FromName(recipe.Name));
        return recipe.Looped
            ? Mastering.FinishLoop(raw, LoopLoudnessDb + recipe.TrimDb)
            : Mastering.FinishOneShot(raw, OneShotLoudnessDb + recipe.TrimDb);
    }
}
