/*
 * Turns the names that game code asks for into one test case each and looks them up in the
 * content. Lists pairs each group of names with its user and kind, taking most from the game's own
 * template classes and a few from the hand-written arrays here. Names flattens and merges those
 * groups, and TheNamedContentExists receives one merged entry at a time. A name is covered only if
 * it reaches Lists, so content used by new code has to be added there or to a list it already
 * reads.
 */
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests;

/// <summary>Every sprite, frame list, sound and track the game asks for by name is in the generated content.</summary>
public class ContentNamesTests
{
    /// <summary>The effects the ropes, the slingshot and the bird play; they name them where they play them.</summary>
    private static readonly SFXTypes[] BirdSounds =
    [
        SFXTypes.branch_release, SFXTypes.rope_boing, SFXTypes.wing_flap, SFXTypes.wing_flap2, SFXTypes.jump,
        SFXTypes.birds_ambiance, SFXTypes.tinkle, SFXTypes.cackle1, SFXTypes.cackle2, SFXTypes.cackle3,
        SFXTypes.branch_stretch, SFXTypes.branch_stretch1, SFXTypes.stretch, SFXTypes.bug_yelp1, SFXTypes.bug_yelp3,
        SFXTypes.hit_fall, SFXTypes.achievement, SFXTypes.woohoo, SFXTypes.heavenly_rise,
    ];

    /// <summary>
    /// Written out by hand, so a sound added to the buttons is checked only once it is added here
    /// too.
    /// </summary>
    private static readonly SFXTypes[] ButtonSounds = [SFXTypes.btn_click, SFXTypes.btn_back, SFXTypes.rusty_swing_short];

    /// <summary>
    /// Each art needs two pictures, up and over; the alternative arts build their names through
    /// separate methods, so both sets are joined.
    /// </summary>
    private static IEnumerable<string> ButtonSprites() =>
        ButtonTemplates.ARTS.SelectMany(a => new[] { ButtonTemplates.up(a), ButtonTemplates.over(a) })
            .Concat(ButtonTemplates.ALT_ARTS.SelectMany(a => new[] { ButtonTemplates.altUp(a), ButtonTemplates.altOver(a) }));

    /// <summary>
    /// The content name is the enum member's own spelling, so renaming a member also changes the
    /// sound that is looked up.
    /// </summary>
    private static IEnumerable<string> Sounds(IEnumerable<SFXTypes> sounds) => sounds.Select(s => s.ToString());

    /// <summary>Each list of names with the code that uses it, so a failure says whose art is missing.</summary>
    private static IEnumerable<(string user, ContentKind kind, IEnumerable<string> names)> Lists() =>
    [
        (nameof(SessionArt), ContentKind.Sprite, SessionArt.sprites()),
        (nameof(SessionArt), ContentKind.FrameList, SessionArt.sequences()),
        (nameof(SessionArt), ContentKind.Sound, Sounds(SessionArt.sounds())),
        (nameof(PlayerArt), ContentKind.Sprite, PlayerArt.sprites()),
        (nameof(PlayerArt), ContentKind.FrameList, PlayerArt.sequences()),
        ("bird and ropes", ContentKind.Sound, Sounds(BirdSounds)),
        (nameof(EffectsArt), ContentKind.Sprite, EffectsArt.sprites()),
        (nameof(EffectsArt), ContentKind.FrameList, EffectsArt.sequences()),
        (nameof(ScreenTemplates), ContentKind.Sprite, ScreenTemplates.sprites()),
        (nameof(ScreenTemplates), ContentKind.FrameList, ScreenTemplates.sequences()),
        (nameof(ScreenTemplates), ContentKind.Sound, Sounds(ScreenTemplates.sounds())),
        (nameof(ButtonTemplates), ContentKind.Sprite, ButtonSprites()),
        (nameof(ButtonTemplates), ContentKind.FrameList, [ButtonTemplates.swing(BasicButton.PLAY)]),
        (nameof(ButtonTemplates), ContentKind.Sound, Sounds(ButtonSounds)),
        (nameof(ContinueMenuTemplates), ContentKind.Sprite, ContinueMenuTemplates.MESSAGES.Append(ContinueMenuTemplates.BOARD)),
        (nameof(FairyTemplates), ContentKind.Sound, Sounds(FairyTemplates.sounds())),
        (nameof(FoodTemplates), ContentKind.FrameList, FoodTemplates.sequences()),
        (nameof(FoodTemplates), ContentKind.Sound, Sounds(FoodTemplates.sounds())),
        (nameof(WalkerChaserTemplates), ContentKind.FrameList, WalkerChaserTemplates.sequences()),
        (nameof(WalkerChaserTemplates), ContentKind.Sound, Sounds(WalkerChaserTemplates.sounds())),
        (nameof(DeathLineTemplates), ContentKind.Sprite, DeathLineTemplates.sprites()),
        (nameof(DeathLineTemplates), ContentKind.FrameList, DeathLineTemplates.sequences()),
        (nameof(DeathLine), ContentKind.Sound, [nameof(SFXTypes.madbirds)]),
        (nameof(SoundManager), ContentKind.Music, ["main", "menu_music"]),
    ];

    /// <summary>One row a name, with everyone who uses it.</summary>
    public static TheoryData<ContentKind, string, string> Names()
    {
        // The test framework reads this data before a case runs, so the lists must be available
        // without a game having started.
        var data = new TheoryData<ContentKind, string, string>();
        var uses = Lists().SelectMany(l => l.names.Select(n => (l.user, l.kind, name: n)));
        // Kind is part of the key, so a sprite and a sound of the same name stay separate cases. A
        // sprite named by both SessionArt and PlayerArt becomes one case with the users
        // "SessionArt, PlayerArt", and Distinct keeps a user that repeats a name from being listed
        // twice.
        foreach (var name in uses.GroupBy(u => (u.kind, u.name)))
            data.Add(name.Key.kind, name.Key.name, string.Join(", ", name.Select(u => u.user).Distinct()));
        return data;
    }

    /// <summary>
    /// The users serve only the failure message; the lookup depends on kind and name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void TheNamedContentExists(ContentKind kind, string name, string users) =>
        Assert.True(ContentNames.Exists(kind, name), $"{users} name the {kind} {name}, which content/ lacks");
}
