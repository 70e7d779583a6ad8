/*
 * Turns a rig kind into a new list of named clips, each a Motion made from a name, a length, a
 * wrap mode and timed pose strings. Control enters at For, which hands over to one builder per
 * rig. Each builder first sets up an idle pose string and opens its clips with it, so clips of one
 * rig start from a common stance. The monster builders return early for field monsters and append
 * the boss clips otherwise. No state is kept between calls. Clips are looked up by name, as
 * Gallery does, so a renamed clip also needs its users changed.
 */
namespace ModelGen;

/// <summary>
/// Clip libraries of the monsters and talk characters, one per rig kind. Field monsters use the first
/// eight clips; bosses add a third attack, an entrance and three skills with long, readable wind-ups.
/// </summary>
static class CreatureMoves
{
    /// <summary>
    /// Short names for the wrap modes keep the clip tables readable. The choice goes with how a
    /// clip ends: Loop clips stop their keys short of the full length, Once clips come back to idle
    /// on their last key, and die uses Clamp because it ends in the fallen pose.
    /// </summary>
    const int Once = Motion.Once, Loop = Motion.Loop, Clamp = Motion.Clamp;

    /// <summary>
    /// The match is exact and case-sensitive, and an unknown or null rig throws a FormatException
    /// instead of yielding an empty library. The boss flag reaches the three monster builders;
    /// "person" and "fairy" ignore it, so a boss with one of those rigs still gets just idle and
    /// walk. Every call builds a fresh list, so a caller may change its result without touching
    /// another model's clips.
    /// </summary>
    public static List<Motion> For(string rig, bool boss) => rig switch
    {
        "brute" => Brute(boss),
        "beast" => Beast(boss),
        "blob" => Blob(boss),
        "person" => Person(),
        "fairy" => Fairy(),
        _ => throw new FormatException($"rig '{rig}' has no clip library"),
    };

    /// <summary>
    /// A clip's length and its last key belong together: attack01 lasts 0.8 and its closing idle
    /// key sits at 0.8, so changing one means changing the other. Loops differ on purpose: run
    /// lasts 0.6 but its last key is at 0.45, which leaves 0.15, the same gap as between its other
    /// keys, for the way back to the first pose.
    /// </summary>
    static List<Motion> Brute(bool boss)
    {
        // The stance names every channel that the clips below use, even those resting at zero such
        // as P and S. That way a closing idle key gives a value for whatever the clip moved. A
        // clip that starts to use a new channel needs its rest value added here.
        const string idle = "S1 12 0 0; H -8 0 0; RUA -15 0 18; RFA -40 0 0; LUA -15 0 -18; LFA -40 0 0; LT -12 0 -4; RT -12 0 4; LK 18 0 0; RK 18 0 0; P 0 0 0; S 0 0 0; pos 0 -0.04 0";
        // These eight clips are what a field monster gets. Where a key is idle plus more text, the
        // added entries repeat channels idle has already named, so they must come after it: run's
        // first key holds "S 0 0 0" and later "S 14 0 0", and counts on the later one. Run's
        // second half mirrors its first, LT and RT trading -40 and 30 between 0 and 0.3. Die tips
        // P to 88 while knockdown tips it to -85, so the two falls go opposite ways.
        var list = new List<Motion>
        {
            new("idle", 1.4f, Loop, (0, idle), (0.7f, "S1 16 0 0; H -12 0 0; RUA -10 0 22; LUA -10 0 -22; pos 0 -0.06 0")),
            new("run", 0.6f, Loop,
                (0, idle + "; S 14 0 0; LT -40 0 0; LK 25 0 0; RT 30 0 0; RK 55 0 0; RUA 25 0 18; LUA -40 0 -18; pos 0 -0.04 0"),
                (0.15f, "LT -5 0 0; LK 15 0 0; RT 0 0 0; RK 80 0 0; pos 0 0.04 0"),
                (0.3f, "LT 30 0 0; LK 55 0 0; RT -40 0 0; RK 25 0 0; RUA -40 0 18; LUA 25 0 -18; pos 0 -0.04 0"),
                (0.45f, "LT 0 0 0; LK 80 0 0; RT -5 0 0; RK 15 0 0; pos 0 0.04 0")),
            new("attack01", 0.8f, Once, (0, idle),
                (0.22f, "RUA -160 0 25; RFA -40 0 0; S1 -5 -25 0; pos 0 0 -0.05"),
                (0.4f, "RUA -35 0 -5; RFA -10 0 0; S1 30 25 0; pos 0 -0.1 0.12; LT -30 0 0; LK 40 0 0"),
                (0.55f, "S1 28 22 0"),
                (0.8f, idle)),
            new("attack02", 0.8f, Once, (0, idle),
                (0.22f, "LUA -90 60 -70; LFA -30 0 0; S1 0 40 0"),
                (0.4f, "LUA -90 -55 10; LFA -10 0 0; S1 15 -40 0; pos 0 -0.08 0.1; RT -25 0 0; RK 35 0 0"),
                (0.55f, "S1 14 -38 0"),
                (0.8f, idle)),
            new("die", 1.3f, Clamp, (0, idle),
                (0.15f, "S1 -25 0 0; H -25 0 0; RUA -120 0 40; LUA -120 0 -40"),
                (0.45f, "P 40 0 10; pos 0 -0.4 0.2; LT -40 0 0; RT -30 0 0; LK 70 0 0; RK 60 0 0; S1 20 0 0"),
                (0.8f, "P 85 0 15; pos 0 -0.72 0.45; LT -10 0 0; RT -5 0 0; LK 20 0 0; RK 10 0 0; RUA -170 0 50; LUA -160 0 -50; H 0 0 0"),
                (1.3f, "P 88 0 15; pos 0 -0.74 0.46")),
            new("hit", 0.4f, Once, (0, idle),
                (0.08f, "S1 -10 0 0; H -22 0 0; pos 0 -0.02 -0.1; RUA -40 0 35; LUA -40 0 -35"),
                (0.4f, idle)),
            new("knockdown", 1.3f, Once, (0, idle),
                (0.15f, "P -45 0 0; pos 0 -0.3 -0.3; RUA -90 0 45; LUA -90 0 -45"),
                (0.4f, "P -85 0 0; pos 0 -0.7 -0.55; LT -60 0 0; RT -50 0 0; LK 10 0 0; RK 10 0 0"),
                (0.85f, "P -80 0 0"),
                (1.05f, "P -5 0 0; pos 0 -0.35 -0.15; LT -95 0 0; RT -10 0 0; LK 100 0 0; RK 100 0 0"),
                (1.3f, idle)),
            new("stun", 1.0f, Loop,
                (0, idle + "; H 20 0 20; S1 20 0 -10; RUA 5 0 25; LUA 5 0 -25"),
                (0.5f, "H 20 0 -20; S1 20 0 10")),
        };
        // Field monsters leave here with eight clips. The test comes after the shared list is
        // built, so a boss has the same first eight clips, in the same order, plus five more.
        if (!boss) return list;
        // The extra clips delay the blow so that it can be seen coming. In attack01 the arm comes
        // down at 0.4, but skill01 raises both arms by 0.6, holds them to 1.0 and strikes at 1.2.
        // Skill02 turns P in steps of 120 from 0.75 to 1.75, reaching 720, which is two full
        // turns. Skill03 crouches at pos -0.25, stays low until 1.2, leaps to 0.9 at 1.45 and
        // lands at 1.7. A key shortly after the blow, such as 1.4 in skill01, barely changes the
        // pose and so holds the impact before the return.
        list.AddRange(new[]
        {
            new Motion("attack03", 0.9f, Once, (0, idle),
                (0.25f, "RUA -170 0 10; LUA -170 0 -10; RFA -20 0 0; LFA -20 0 0; S1 -15 0 0; pos 0 0.05 -0.05"),
                (0.4f, "RUA -40 0 5; LUA -40 0 -5; RFA -5 0 0; LFA -5 0 0; S1 40 0 0; pos 0 -0.15 0.15; LK 50 0 0; RK 50 0 0; LT -40 0 0; RT -40 0 0"),
                (0.6f, "S1 38 0 0"),
                (0.9f, idle)),
            new Motion("appear", 1.5f, Once, (0, idle),
                (0.3f, "S1 -25 0 0; H -35 0 0; RUA -100 0 70; LUA -100 0 -70; RFA -30 0 0; LFA -30 0 0; pos 0 0.02 0"),
                (0.9f, "S1 -28 0 0; H -40 0 0; RUA -110 0 75; LUA -110 0 -75"),
                (1.5f, idle)),
            new Motion("skill01", 1.6f, Once, (0, idle),
                (0.6f, "RUA -175 0 5; LUA -175 0 -5; RFA -10 0 0; LFA -10 0 0; S1 -22 0 0; H -20 0 0; pos 0 0.06 -0.08"),
                (1.0f, "RUA -178 0 5; LUA -178 0 -5; S1 -26 0 0; pos 0 0.1 -0.1"),
                (1.2f, "RUA -30 0 5; LUA -30 0 -5; S1 45 0 0; H 10 0 0; pos 0 -0.2 0.15; LT -50 0 0; RT -30 0 0; LK 70 0 0; RK 50 0 0"),
                (1.4f, "S1 42 0 0"),
                (1.6f, idle)),
            new Motion("skill02", 1.9f, Once, (0, idle),
                (0.5f, "RUA -90 0 85; LUA -90 0 -85; RFA 0 0 0; LFA 0 0 0; S1 5 0 0; pos 0 -0.05 0"),
                (0.75f, "P 0 120 0"), (1.0f, "P 0 240 0"), (1.2f, "P 0 360 0"), (1.4f, "P 0 480 0"),
                (1.6f, "P 0 600 0"), (1.75f, "P 0 720 0"),
                (1.9f, idle)),
            new Motion("skill03", 2.2f, Once, (0, idle),
                (0.6f, "pos 0 -0.25 0; LT -60 0 0; RT -60 0 0; LK 90 0 0; RK 90 0 0; S1 30 0 0; RUA 20 0 30; LUA 20 0 -30"),
                (1.2f, "pos 0 -0.28 0; S1 34 0 0"),
                (1.45f, "pos 0 0.9 0.3; LT -20 0 0; RT -20 0 0; LK 40 0 0; RK 40 0 0; S1 -10 0 0; RUA -170 0 10; LUA -170 0 -10"),
                (1.7f, "pos 0 -0.25 0.5; S1 45 0 0; RUA -40 0 10; LUA -40 0 -10; LT -50 0 0; RT -40 0 0; LK 80 0 0; RK 70 0 0"),
                (1.95f, "S1 42 0 0"),
                (2.2f, idle)),
        });
        return list;
    }

    /// <summary>
    /// Clip names and their order match those of Brute, so code that asks for a clip by name need
    /// not know the rig. The base clips have their own lengths, though: idle is 1.2 here against
    /// 1.4 there. The five boss clips keep the same lengths in Brute, Beast and Blob.
    /// </summary>
    static List<Motion> Beast(bool boss)
    {
        // All channels rest at zero here, so the stance adds no turn or offset of its own. The
        // zeros are still written out because a closing idle key has to name each channel a clip
        // has moved, including T, which Brute lacks.
        const string idle = "N 0 0 0; H 0 0 0; T 0 0 0; LUA 0 0 0; RUA 0 0 0; LT 0 0 0; RT 0 0 0; LK 0 0 0; RK 0 0 0; LFA 0 0 0; RFA 0 0 0; P 0 0 0; S 0 0 0; S1 0 0 0; pos 0 0 0";
        // Idle runs two side-to-side swings of T in one loop, 25 and -25 at every 0.3, with N
        // dipping by 4 on each second key. In run, LUA and RUA move together and against LT and
        // RT, which makes a bound rather than the alternating stride of Brute. Die and knockdown
        // roll P about its third value, to 88 and 85, so this rig falls on its side, while pos
        // sinks by about 0.4 to bring it down with the roll.
        var list = new List<Motion>
        {
            new("idle", 1.2f, Loop, (0, idle + "; T 0 25 0"), (0.3f, "T 0 -25 0; N -4 0 0; pos 0 -0.01 0"), (0.6f, "T 0 25 0; N 0 0 0; pos 0 0 0"), (0.9f, "T 0 -25 0; N -4 0 0; pos 0 -0.01 0")),
            new("run", 0.5f, Loop,
                (0, idle + "; LUA -45 0 0; RUA -35 0 0; LT 40 0 0; RT 30 0 0; LFA 10 0 0; RFA 10 0 0; S 5 0 0; T -20 0 0"),
                (0.12f, "pos 0 0.08 0; S -5 0 0; LK -20 0 0; RK -20 0 0"),
                (0.25f, "LUA 35 0 0; RUA 45 0 0; LT -30 0 0; RT -40 0 0; LFA 40 0 0; RFA 40 0 0; S 5 0 0; pos 0 0 0; LK 0 0 0; RK 0 0 0"),
                (0.37f, "pos 0 0.05 0; S -3 0 0")),
            new("attack01", 0.8f, Once, (0, idle),
                (0.25f, "N -25 0 0; H -15 0 0; pos 0 -0.06 -0.12; LT 20 0 0; RT 20 0 0; LK -30 0 0; RK -30 0 0"),
                (0.4f, "N 25 0 0; H 10 0 0; pos 0 0.05 0.35; LUA -50 0 0; RUA -50 0 0; LT 30 0 0; RT 30 0 0"),
                (0.55f, "N 20 0 0; pos 0 0 0.3"),
                (0.8f, idle)),
            new("attack02", 0.8f, Once, (0, idle),
                (0.22f, "RUA -110 0 10; RFA 40 0 0; S1 -15 0 0; N -15 0 0; pos 0 0.05 0"),
                (0.4f, "RUA -20 0 -10; RFA 0 0 0; S1 10 0 0; N 10 0 0; pos 0 -0.04 0.15"),
                (0.8f, idle)),
            new("die", 1.2f, Clamp, (0, idle),
                (0.2f, "N -40 0 0; H -20 0 0; pos 0 0.05 0"),
                (0.6f, "P 0 0 80; pos 0 -0.38 0; LUA -20 0 0; RUA 20 0 0; LT 20 0 0; RT -20 0 0"),
                (1.2f, "P 0 0 88; pos 0 -0.42 0; N 10 0 0; T 20 0 0")),
            new("hit", 0.4f, Once, (0, idle), (0.08f, "N -30 0 0; H -15 0 0; pos 0 0.04 -0.12; S 8 0 0"), (0.4f, idle)),
            new("knockdown", 1.2f, Once, (0, idle),
                (0.2f, "P 0 0 70; pos 0 -0.3 -0.2; N -30 0 0"),
                (0.8f, "P 0 0 85; pos 0 -0.4 -0.2"),
                (1.0f, "P 0 0 20; pos 0 -0.15 -0.1; LT 40 0 0; RT 40 0 0; LK -60 0 0; RK -60 0 0"),
                (1.2f, idle)),
            new("stun", 1.0f, Loop, (0, idle + "; N 20 0 15; H 0 0 20; pos 0 -0.05 0"), (0.5f, "N 20 0 -15; H 0 0 -20")),
        };
        // As in Brute, the early return separates the eight shared clips from the boss set, and
        // leaving it out would give field monsters the five boss clips too.
        if (!boss) return list;
        // Skill01 begins with nearly the same raised N and H poses as appear, and differs by the
        // drop at 1.2, where N goes from -65 to 30. Skill02 pulls back to pos z -0.25 until 1.2,
        // then lunges to 1.2 at time 1.4 and 1.4 at 1.6; the closing idle brings it back to zero.
        // In skill03 the key at 1.35 repeats "P 0 360 0" so that the turn stays finished while the
        // body rises by 0.5, before it comes down at 1.7.
        list.AddRange(new[]
        {
            new Motion("attack03", 0.9f, Once, (0, idle),
                (0.25f, "pos 0 -0.12 -0.15; LT 35 0 0; RT 35 0 0; LK -50 0 0; RK -50 0 0; N -20 0 0"),
                (0.4f, "pos 0 0.45 0.6; LUA -70 0 0; RUA -70 0 0; LT 40 0 0; RT 40 0 0; LK 0 0 0; RK 0 0 0; N 10 0 0"),
                (0.6f, "pos 0 0 0.8; LUA -20 0 0; RUA -20 0 0"),
                (0.9f, idle)),
            new Motion("appear", 1.5f, Once, (0, idle),
                (0.3f, "N -60 0 0; H -35 0 0; S1 -10 0 0; LT 20 0 0; RT 20 0 0; pos 0 0.05 0"),
                (1.0f, "N -65 0 0; H -40 0 0"),
                (1.5f, idle)),
            new Motion("skill01", 1.6f, Once, (0, idle),
                (0.5f, "N -60 0 0; H -35 0 0; pos 0 0.05 0"), (1.0f, "N -65 0 0; H -40 0 0"),
                (1.2f, "N 30 0 0; H 15 0 0; pos 0 -0.05 0.2; LUA -40 0 0; RUA -40 0 0"),
                (1.6f, idle)),
            new Motion("skill02", 1.9f, Once, (0, idle),
                (0.6f, "pos 0 -0.15 -0.2; LT 40 0 0; RT 40 0 0; LK -60 0 0; RK -60 0 0; N -10 0 0"),
                (1.2f, "pos 0 -0.18 -0.25"),
                (1.4f, "pos 0 0.3 1.2; LUA -70 0 0; RUA -70 0 0; LT 40 0 0; RT 40 0 0; LK 0 0 0; RK 0 0 0; N 20 0 0"),
                (1.6f, "pos 0 0 1.4"),
                (1.9f, idle)),
            new Motion("skill03", 2.2f, Once, (0, idle),
                (0.5f, "P 0 120 0; pos 0 0.05 0"), (0.8f, "P 0 240 0"), (1.1f, "P 0 360 0"),
                (1.35f, "P 0 360 0; N -50 0 0; pos 0 0.5 0"),
                (1.7f, "N 30 0 0; pos 0 -0.1 0.2; LUA -60 0 0; RUA -60 0 0"),
                (2.2f, idle)),
        });
        return list;
    }

    /// <summary>
    /// This rig acts almost wholly through scale, position and the turn of P, since its stance
    /// names no limb channels. A flattened pose gets ready or lands and a tall one springs:
    /// attack02 squashes to a height of 0.65, stretches to 1.4 while rising 0.5, then flattens to
    /// 0.6 on landing.
    /// </summary>
    static List<Motion> Blob(bool boss)
    {
        // Scale rests at 1 while the other channels rest at 0. Writing zeros for scale, in line
        // with the rest, would shrink the body to nothing at the start and end of its clips.
        const string idle = "scale:S 1 1 1; P 0 0 0; pos 0 0 0; H 0 0 0";
        // Widths grow as height shrinks, as in hit with 1.3, 0.7, 1.3, so the body seems to keep
        // its bulk. Knockdown rolls P through -90, -170 and -270, and its last key adds "P -360 0
        // 0" after idle to complete the turn. That faces the same way as zero, whereas idle's own
        // 0 would, by the numbers, run the roll back by 270. Die ends at a height of 0.15 and does
        // not return to idle.
        var list = new List<Motion>
        {
            new("idle", 1.0f, Loop, (0, idle + "; scale:S 1.06 0.92 1.06"), (0.5f, "scale:S 0.96 1.06 0.96; H -6 0 0")),
            new("run", 0.6f, Loop,
                (0, idle + "; scale:S 1.2 0.75 1.2"),
                (0.15f, "scale:S 0.85 1.2 0.85; pos 0 0.35 0; P 8 0 0"),
                (0.3f, "scale:S 0.95 1.05 0.95; pos 0 0.45 0"),
                (0.45f, "scale:S 1.1 0.85 1.1; pos 0 0.1 0; P 0 0 0")),
            new("attack01", 0.8f, Once, (0, idle),
                (0.25f, "scale:S 1.25 0.7 1.25; pos 0 0 -0.1"),
                (0.4f, "scale:S 0.8 1.1 1.35; pos 0 0.2 0.5; P 15 0 0"),
                (0.55f, "scale:S 1.1 0.9 1.1; pos 0 0 0.35; P 0 0 0"),
                (0.8f, idle)),
            new("attack02", 0.8f, Once, (0, idle),
                (0.25f, "scale:S 1.3 0.65 1.3"),
                (0.4f, "scale:S 0.8 1.4 0.8; pos 0 0.5 0"),
                (0.55f, "scale:S 1.4 0.6 1.4; pos 0 0 0"),
                (0.8f, idle)),
            new("die", 1.0f, Clamp, (0, idle),
                (0.2f, "scale:S 0.8 1.3 0.8; pos 0 0.15 0"),
                (0.6f, "scale:S 1.7 0.25 1.7; pos 0 -0.05 0"),
                (1.0f, "scale:S 1.8 0.15 1.8; pos 0 -0.06 0")),
            new("hit", 0.35f, Once, (0, idle), (0.08f, "scale:S 1.3 0.7 1.3; P -10 0 0"), (0.35f, idle)),
            new("knockdown", 1.2f, Once, (0, idle),
                (0.2f, "P -90 0 0; pos 0 0.3 -0.3; scale:S 1 1 1"),
                (0.6f, "P -170 0 0; pos 0 0.3 -0.4; scale:S 1.2 0.8 1.2"),
                (0.9f, "P -270 0 0; pos 0 0.2 -0.3"),
                (1.2f, idle + "; P -360 0 0")),
            new("stun", 1.0f, Loop, (0, idle + "; P 0 0 12; scale:S 1.1 0.9 1.1"), (0.5f, "P 0 0 -12; scale:S 1.05 0.95 1.05")),
        };
        // The eight clips above are complete for a field monster, so nothing below may be needed
        // by one.
        if (!boss) return list;
        // Appear starts at a scale of 0.2 and swells past full size to 1.3 before it settles,
        // unlike the other two rigs, whose entrance starts from plain idle. The jumps get higher
        // along the set, with pos y reaching 0.9 in attack03, 1.2 in skill01 and 1.6 in skill03,
        // and each lands in a flat pose with pos y back at 0.
        list.AddRange(new[]
        {
            new Motion("attack03", 0.9f, Once, (0, idle),
                (0.25f, "scale:S 1.35 0.6 1.35"), (0.4f, "scale:S 0.8 1.3 0.8; pos 0 0.9 0.4"),
                (0.55f, "scale:S 1.5 0.5 1.5; pos 0 0 0.5"), (0.9f, idle)),
            new Motion("appear", 1.5f, Once, (0, idle + "; scale:S 0.2 0.2 0.2"),
                (0.6f, "scale:S 1.3 0.8 1.3"), (0.9f, "scale:S 0.9 1.2 0.9; pos 0 0.2 0"), (1.5f, idle)),
            new Motion("skill01", 1.6f, Once, (0, idle),
                (0.8f, "scale:S 1.4 0.6 1.4"), (1.0f, "scale:S 0.8 1.3 0.8; pos 0 1.2 0"),
                (1.2f, "scale:S 1.6 0.45 1.6; pos 0 0 0"), (1.6f, idle)),
            new Motion("skill02", 1.9f, Once, (0, idle),
                (0.6f, "scale:S 1.2 0.8 1.2; P 0 0 0"), (0.8f, "P 0 120 0"), (1.0f, "P 0 240 0"),
                (1.2f, "P 0 360 0; scale:S 1.4 0.7 1.4"), (1.4f, "scale:S 0.9 1.2 1.5; pos 0 0.2 0.8"),
                (1.9f, idle)),
            new Motion("skill03", 2.2f, Once, (0, idle),
                (0.8f, "scale:S 1.5 0.55 1.5"), (1.2f, "scale:S 1.55 0.5 1.55"),
                (1.45f, "scale:S 0.75 1.4 0.75; pos 0 1.6 0"), (1.7f, "scale:S 1.8 0.4 1.8; pos 0 0 0"),
                (2.2f, idle)),
        });
        return list;
    }

    /// <summary>
    /// Talk characters get no attack, hit or death clips, and they move with "walk" where the
    /// monsters have "run". Code that asks for a clip must therefore allow for its absence, as
    /// Gallery.Rows does by falling back to idle.
    /// </summary>
    static List<Motion> Person()
    {
        // LT, RT, LK and RK are absent from this stance, so walk names them itself in each of its
        // keys.
        const string idle = "RUA 0 0 8; LUA 0 0 -8; RFA -20 0 0; LFA -20 0 0; S1 4 0 0; H 0 0 0; P 0 0 0; pos 0 0 0";
        // Walk is two mirrored halves: the values of LT and RT, -22 and 18, change places between
        // 0 and 0.5. The body lifts by 0.02 at 0.25 and 0.75, midway between the strides, which
        // gives two small rises per loop.
        return new List<Motion>
        {
            new("idle", 2.0f, Loop, (0, idle), (1.0f, "S1 7 0 0; H -4 5 0; pos 0 -0.01 0")),
            new("walk", 1.0f, Loop,
                (0, idle + "; LT -22 0 0; LK 10 0 0; RT 18 0 0; RK 30 0 0; RUA -15 0 8; LUA 15 0 -8"),
                (0.25f, "LT 0 0 0; LK 10 0 0; RT 0 0 0; RK 40 0 0; pos 0 0.02 0"),
                (0.5f, "LT 18 0 0; LK 30 0 0; RT -22 0 0; RK 10 0 0; RUA 15 0 8; LUA -15 0 -8; pos 0 0 0"),
                (0.75f, "LT 0 0 0; LK 40 0 0; RT 0 0 0; RK 10 0 0; pos 0 0.02 0")),
        };
    }

    /// <summary>
    /// Hovers instead of stepping, so walk has just two keys and no stride: it tips P forward by 15
    /// to 18 and bobs.
    /// </summary>
    static List<Motion> Fairy()
    {
        // The resting height is 0.35, not zero, and it is what keeps the figure off the ground.
        // Any key that sets pos must include that height: 0.45 in idle is a rise of 0.1, and pos 0
        // 0 0 would drop it to the floor.
        const string idle = "RUA -20 0 30; LUA -20 0 -30; RFA -40 0 0; LFA -40 0 0; LT -20 0 0; RT -5 0 0; LK 40 0 0; RK 25 0 0; S1 0 0 0; P 0 0 0; pos 0 0.35 0";
        // Walk puts its lean after idle because idle already holds "P 0 0 0", and the later entry
        // is the one meant to count.
        return new List<Motion>
        {
            new("idle", 1.6f, Loop, (0, idle), (0.8f, "pos 0 0.45 0; S1 -4 0 0; RUA -25 0 35; LUA -25 0 -35")),
            new("walk", 1.0f, Loop, (0, idle + "; P 15 0 0"), (0.5f, "pos 0 0.42 0; P 18 0 0")),
        };
    }
}
