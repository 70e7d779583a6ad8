/*
 * Builds the full clip list of one hero job out of pose strings. For looks the job up in s_jobs,
 * derives its idle string, makes eleven clips common to all jobs and adds six attack and skill
 * clips from Knight, Archer or Mage. Run makes the four running clips from one pattern, varied by
 * direction, lean and the job's arm poses. The job table is shared and only read, while the lists
 * are new on each call. Clip names are the link to other code: Gallery, for one, asks for
 * run_left, run_back and stun by name.
 */
namespace ModelGen;

/// <summary>
/// The heroes' clip libraries: one per job, each with the 17 clips the state tables name. Locomotion,
/// hits and falls are shared; each job holds and uses its weapon its own way (a swing, a shot, a cast).
/// </summary>
static class HeroMoves
{
    /// <summary>
    /// Same short names as in CreatureMoves. Here a Once clip need not end on idle: recall stops
    /// with the arms raised, and recall_end takes over from that pose.
    /// </summary>
    const int Once = Motion.Once, Loop = Motion.Loop, Clamp = Motion.Clamp;

    /// <summary>
    /// Holds the parts of the shared clips that depend on the weapon held. Idle is the stance,
    /// Breath the middle key of the idle loop, and RunArms and RunArms2 the arm poses at the start
    /// and at the half of a running cycle. All but Idle are fragments that name just the channels
    /// they change.
    /// </summary>
    sealed record Job(string Idle, string Breath, string RunArms, string RunArms2);

    /// <summary>
    /// The keys are the job names that For accepts and Jobs lists. A new job needs more than a row
    /// here: the switch in For sends any name other than Knight and Archer to the Mage clips. The
    /// Idle strings name no pos, which For adds.
    /// </summary>
    static readonly Dictionary<string, Job> s_jobs = new()
    {
        ["Knight"] = new("RUA -20 0 10; RFA -55 0 0; LUA -15 0 -12; LFA -65 0 0; S1 2 0 0; H 0 0 0; S 0 0 0; P 0 0 0",
                         "S1 5 0 0; H -3 0 0; pos 0 -0.015 0", "RUA -40 0 10; LUA 20 0 -12", "RUA 10 0 10; LUA -35 0 -12"),
        ["Archer"] = new("LUA -10 0 -8; LFA -70 0 0; RUA 5 0 10; RFA -30 0 0; S1 2 0 0; H 0 0 0; S 0 0 0; P 0 0 0",
                         "S1 5 0 0; H -3 0 0; pos 0 -0.015 0", "RUA -35 0 10; LUA 15 0 -8", "RUA 25 0 10; LUA -30 0 -8"),
        ["Mage"] = new("RUA -12 0 10; RFA -75 0 0; LUA 5 0 -10; LFA -35 0 0; S1 2 0 0; H 0 0 0; S 0 0 0; P 0 0 0",
                       "S1 5 0 0; H -3 0 0; LFA -45 0 0; pos 0 -0.02 0", "RUA -25 0 10; LUA 25 0 -10", "RUA 5 0 10; LUA -30 0 -10"),
    };

    /// <summary>
    /// Reads the names straight from the table, so a generator looping over it asks For just for
    /// jobs that exist.
    /// </summary>
    public static IEnumerable<string> Jobs => s_jobs.Keys;

    /// <summary>
    /// Returns seventeen clips, eleven shared and six of the job's own. All jobs use the same names
    /// and lengths for those six, so attack01 lasts 0.7 and skill03 1.2 whichever hero plays it.
    /// </summary>
    public static List<Motion> For(string job)
    {
        // An unknown job throws a KeyNotFoundException here, before any clip is built.
        var j = s_jobs[job];
        // Adds the rest position that the job's stance leaves out. Without it a closing idle key
        // would say nothing about pos, and a clip that moved the body, such as knockdown with its
        // drop of 0.7, would have no key bringing it back to zero.
        string idle = j.Idle + "; pos 0 0 0";
        // Recall and recall_end form a pair: the second opens with the pose in which the first
        // ends, RUA at -170, LUA at -165 and pos y at 0.05, so a change to one must be made in the
        // other or the arms will jump. Knockdown lies at P -85, then gets up through a crouch at
        // 1.0 before idle, whereas die stays at -88 under Clamp.
        var list = new List<Motion>
        {
            new("idle", 1.6f, Loop, (0, idle), (0.8f, j.Breath)),
            Run("run", idle, j, 0, 10),
            Run("run_back", idle, j, 0, -8, back: true),
            Run("run_left", idle, j, -45, 6),
            Run("run_right", idle, j, 45, 6),
            new("die", 1.2f, Clamp, (0, idle),
                (0.2f, "S1 -20 0 0; H -15 0 0; RUA -60 0 30; LUA -60 0 -30; RFA -20 0 0; LFA -20 0 0"),
                (0.5f, "P -40 0 0; pos 0 -0.42 -0.2; LT -60 0 0; RT -50 0 0; LK 60 0 0; RK 40 0 0"),
                (0.8f, "P -85 0 0; pos 0 -0.7 -0.45; LT -80 0 -10; RT -70 0 10; LK 10 0 0; RK 20 0 0; S1 0 0 0; H 10 0 0; RUA -160 0 40; LUA -150 0 -40"),
                (1.2f, "P -88 0 0; pos 0 -0.72 -0.46")),
            new("hit", 0.35f, Once, (0, idle),
                (0.08f, "S1 -18 0 0; H -14 0 0; pos 0 0 -0.06; RUA -35 0 30; LUA -35 0 -30"),
                (0.35f, idle)),
            new("recall", 1.0f, Once, (0, idle),
                (0.3f, "RUA -170 0 5; RFA -5 0 0; LUA -165 0 -10; LFA -5 0 0; H -25 0 0; S1 -8 0 0; pos 0 0.05 0"),
                (0.7f, "RUA -175 0 5; LUA -170 0 -10; H -30 0 0; pos 0 0.12 0"),
                (1.0f, "RUA -170 0 5; LUA -165 0 -10; H -25 0 0; pos 0 0.05 0")),
            new("recall_end", 0.6f, Once,
                (0, "RUA -170 0 5; RFA -5 0 0; LUA -165 0 -10; LFA -5 0 0; H -25 0 0; S1 -8 0 0; pos 0 0.05 0"),
                (0.6f, idle)),
            new("knockdown", 1.2f, Once, (0, idle),
                (0.15f, "P -45 0 0; pos 0 -0.3 -0.25; RUA -90 0 40; LUA -90 0 -40; LT -40 0 0; RT -30 0 0"),
                (0.35f, "P -85 0 0; pos 0 -0.7 -0.5; LT -70 0 0; RT -60 0 0; LK 10 0 0; RK 10 0 0"),
                (0.8f, "P -80 0 0; pos 0 -0.68 -0.5"),
                (1.0f, "P -10 0 0; pos 0 -0.35 -0.1; LT -95 0 0; RT -10 0 0; LK 100 0 0; RK 100 0 0; RUA -20 0 30; LUA -20 0 -30"),
                (1.2f, idle)),
            new("stun", 1.0f, Loop,
                (0, idle + "; H 18 0 18; S1 10 0 -8; RUA 5 0 25; LUA 5 0 -25; RFA -20 0 0; LFA -20 0 0"),
                (0.5f, "H 18 0 -18; S1 10 0 8")),
        };
        // The last arm serves Mage by being the default. No other name gets this far, because the
        // table lookup above has already thrown for names it does not hold.
        list.AddRange(job switch
        {
            "Knight" => Knight(idle),
            "Archer" => Archer(idle),
            _ => Mage(idle),
        });
        // The job's clips come after the shared ones, and the list belongs to the caller.
        return list;
    }

    /// <summary>A running cycle; a sideways run turns the hips and keeps the chest to the front.</summary>
    static Motion Run(string name, string idle, Job j, float hipYaw, float lean, bool back = false)
    {
        // S1 turns against P at 0.8 of its size, and S takes the full lean while S1 takes half.
        // For run_left, with hipYaw -45 and lean 6, this gives P 0 -45 0, S1 3 36 0 and S 6 0 0,
        // so 9 of the 45 remain. Run_back passes a lean of -8 and tips the other way.
        string twist = $"P 0 {hipYaw} 0; S1 {lean * 0.5f} {-hipYaw * 0.8f} 0; S {lean} 0 0";
        // The stride at the start of the cycle. Running back reverses the signs of LT and RT, so
        // the legs swing the opposite way at the same moment.
        string a = back ? "LT 30 0 0; LK 50 0 0; RT -30 0 0; RK 20 0 0" : "LT -38 0 0; LK 20 0 0; RT 32 0 0; RK 55 0 0";
        // The same stride with left and right exchanged: LT -38 and RT 32 become LT 32 and RT -38.
        // Keep the two strings mirrored, or the hero will limp.
        string b = back ? "LT -30 0 0; LK 20 0 0; RT 30 0 0; RK 50 0 0" : "LT 32 0 0; LK 55 0 0; RT -38 0 0; RK 20 0 0";
        // Order matters in the first key: twist and the arm pose repeat channels that idle has
        // already set, so they have to follow it. Twist appears in that key alone, since the lean
        // and hip turn stay the same through the cycle. The keys at 0.15 and 0.45 mirror each
        // other and lift the body by 0.06 between strides, and the loop closes over the last 0.15.
        return new Motion(name, 0.6f, Loop,
            (0, idle + "; " + twist + "; " + a + "; " + j.RunArms + "; pos 0 0 0"),
            (0.15f, "LT -5 0 0; LK 15 0 0; RT 0 0 0; RK 75 0 0; pos 0 0.06 0"),
            (0.3f, b + "; " + j.RunArms2 + "; pos 0 0 0"),
            (0.45f, "LT 0 0 0; LK 75 0 0; RT -5 0 0; RK 15 0 0; pos 0 0.06 0"));
    }

    /// <summary>
    /// Each swing winds up, strikes and then holds for a moment near the end pose before idle. In
    /// attack01 RUA is raised to -165 at 0.15, cuts down to -40 at 0.3 and hardly moves until 0.45.
    /// Attack03 goes the other way, from -15 up to -175. Skill03 spreads the arms at 0.1 and then
    /// adds 120 to the turn of P every 0.15 from 0.3 on, which makes two full turns by 1.05.
    /// </summary>
    static Motion[] Knight(string idle) => new[]
    {
        new Motion("attack01", 0.7f, Once, (0, idle),
            (0.15f, "RUA -165 0 15; RFA -30 0 0; S1 -6 -22 0; LUA -25 0 -25"),
            (0.3f, "RUA -40 0 -10; RFA -10 0 0; S1 16 25 0; S 6 0 0; pos 0 -0.06 0.1; LT -28 0 0; LK 32 0 0; RT 15 0 0"),
            (0.45f, "RUA -35 0 -12; S1 14 22 0"),
            (0.7f, idle)),
        new Motion("attack02", 0.7f, Once, (0, idle),
            (0.15f, "RUA -90 -65 70; RFA -25 0 0; S1 0 -45 0; pos 0 -0.04 0"),
            (0.3f, "RUA -90 55 -15; RFA -8 0 0; S1 6 42 0; pos 0 -0.05 0.08; LT -20 0 0; LK 25 0 0"),
            (0.45f, "RUA -85 60 -20; S1 5 45 0"),
            (0.7f, idle)),
        new Motion("attack03", 0.8f, Once, (0, idle),
            (0.18f, "RUA -15 0 25; RFA -95 0 0; S1 12 -35 0; pos 0 -0.12 0; LT -30 0 0; LK 45 0 0; RK 45 0 0"),
            (0.35f, "RUA -175 0 0; RFA -5 0 0; S1 -10 25 0; pos 0 0.12 0.15; LT -10 0 0; LK 10 0 0; RK 10 0 0"),
            (0.55f, "RUA -170 0 0; S1 -8 20 0; pos 0 0.05 0.15"),
            (0.8f, idle)),
        new Motion("skill01", 1.0f, Once, (0, idle),
            (0.2f, "pos 0 -0.16 0; RUA -170 0 10; LUA -170 0 -10; RFA -10 0 0; LFA -10 0 0; LK 60 0 0; RK 60 0 0; LT -40 0 0; RT -40 0 0; S1 -10 0 0"),
            (0.35f, "pos 0 0.4 0.05; LT -25 0 0; RT -25 0 0; LK 35 0 0; RK 35 0 0; S1 -14 0 0"),
            (0.5f, "pos 0 -0.22 0.12; RUA -45 0 5; LUA -50 0 -5; S1 38 0 0; LT -65 0 0; RT -15 0 0; LK 85 0 0; RK 50 0 0"),
            (0.75f, "S1 35 0 0"),
            (1.0f, idle)),
        new Motion("skill02", 1.0f, Once, (0, idle),
            (0.25f, "LUA -40 40 -30; LFA -85 0 0; S1 0 35 0; pos 0 -0.06 -0.06; RT 20 0 0; RK 30 0 0"),
            (0.5f, "LUA -90 0 -5; LFA -15 0 0; S1 16 -28 0; pos 0 -0.06 0.28; LT -45 0 0; LK 35 0 0; RT 28 0 0; RK 20 0 0"),
            (0.75f, "S1 14 -25 0"),
            (1.0f, idle)),
        new Motion("skill03", 1.2f, Once, (0, idle),
            (0.1f, "RUA -90 0 80; LUA -80 0 -70; RFA -5 0 0; LFA -30 0 0; P 0 0 0; pos 0 -0.06 0"),
            (0.3f, "P 0 120 0"), (0.45f, "P 0 240 0"), (0.6f, "P 0 360 0"),
            (0.75f, "P 0 480 0"), (0.9f, "P 0 600 0"), (1.05f, "P 0 720 0"),
            (1.2f, idle)),
    };

    /// <summary>
    /// The shots differ mainly in what the body does around one shared draw and release: standing,
    /// crouching in skill02, or leaping back to pos z -0.5 in skill03. Skill01 aims upward, with
    /// LUA at -150 instead of -90, and so writes out its own arm poses.
    /// </summary>
    static Motion[] Archer(string idle)
    {
        // The drawn pose, with RFA bent to -135. Clips that need another body angle append their
        // own S1 after it, as attack03 does with "S1 -8 -20 0", so an override placed before this
        // text would lose its effect.
        string draw = "LUA -90 8 0; LFA -4 0 0; RUA -88 -35 0; RFA -135 0 0; S1 0 -12 0; H 0 8 0";
        // Names no LUA or LFA, so the release moves just the drawing arm and S1 and asks for no
        // change in the arm that LUA poses. A change here alters every shot except skill01.
        string loose = "RUA -80 30 35; RFA -45 0 0; S1 -3 -10 0";
        // The release falls at the same time as the blow in the other jobs' clips, 0.3 in attack01
        // and 0.5 in skill01, so keep those keys in step if one job is retimed.
        return new[]
        {
            new Motion("attack01", 0.7f, Once, (0, idle), (0.2f, draw), (0.3f, loose), (0.45f, "RUA -70 30 40"), (0.7f, idle)),
            new Motion("attack02", 0.7f, Once, (0, idle), (0.18f, draw + "; pos 0 -0.05 0; LT -25 0 0; LK 30 0 0"), (0.3f, loose + "; pos 0 -0.05 0"), (0.45f, "RUA -70 30 40"), (0.7f, idle)),
            new Motion("attack03", 0.8f, Once, (0, idle), (0.22f, draw + "; S1 -8 -20 0; pos 0 0 -0.08"), (0.35f, loose + "; S1 -6 -16 0"), (0.5f, "RUA -70 30 40"), (0.8f, idle)),
            new Motion("skill01", 1.0f, Once, (0, idle),
                (0.3f, "LUA -150 5 0; LFA -4 0 0; RUA -150 -25 0; RFA -130 0 0; S1 -22 0 0; H -25 0 0; pos 0 -0.05 0"),
                (0.5f, "RUA -140 30 40; RFA -40 0 0; S1 -24 0 0"),
                (0.7f, "RUA -130 30 45"),
                (1.0f, idle)),
            new Motion("skill02", 1.0f, Once, (0, idle),
                (0.3f, draw + "; pos 0 -0.14 0; LT -55 0 0; LK 75 0 0; RT 20 0 0; RK 65 0 0; S1 15 -20 0"),
                (0.5f, loose + "; pos 0 -0.1 -0.18; S1 -12 -15 0"),
                (0.7f, "pos 0 -0.05 -0.15"),
                (1.0f, idle)),
            new Motion("skill03", 1.2f, Once, (0, idle),
                (0.25f, "pos 0 0.4 -0.35; LT -40 0 0; RT -20 0 0; LK 60 0 0; RK 70 0 0; S1 -10 0 0"),
                (0.45f, draw + "; pos 0 0.45 -0.45; S1 20 -10 0; LUA -60 8 0; RUA -58 -35 0"),
                (0.6f, loose + "; pos 0 0.3 -0.5; S1 18 -10 0"),
                (0.85f, "pos 0 -0.08 -0.5; LT -30 0 0; LK 45 0 0; RT -30 0 0; RK 45 0 0"),
                (1.2f, idle)),
        };
    }

    /// <summary>
    /// Casts gather and then thrust: attack03 bends RFA and LFA to -110, then straightens them to
    /// -5 as S1 swings from -10 to 14. Skill03 has no thrust. It keeps the arms raised from 0.3 to
    /// 0.9 while the body floats up to 0.22, and then goes straight back to idle.
    /// </summary>
    static Motion[] Mage(string idle) => new[]
    {
        new Motion("attack01", 0.7f, Once, (0, idle),
            (0.15f, "RUA -60 0 20; RFA -95 0 0; S1 -5 -15 0"),
            (0.3f, "RUA -95 0 0; RFA -8 0 0; S1 10 15 0; LUA -45 0 -35; LFA -20 0 0; pos 0 -0.03 0.06"),
            (0.45f, "RUA -92 0 0; S1 8 12 0"),
            (0.7f, idle)),
        new Motion("attack02", 0.7f, Once, (0, idle),
            (0.15f, "RUA -70 -50 60; RFA -40 0 0; S1 0 -35 0"),
            (0.3f, "RUA -80 45 -10; RFA -10 0 0; S1 6 35 0; LUA -60 0 -40; pos 0 -0.03 0.05"),
            (0.45f, "RUA -78 48 -12"),
            (0.7f, idle)),
        new Motion("attack03", 0.8f, Once, (0, idle),
            (0.2f, "RUA -30 0 20; RFA -110 0 0; LUA -30 0 -20; LFA -110 0 0; S1 -10 0 0; pos 0 -0.05 -0.05"),
            (0.35f, "RUA -90 0 5; RFA -5 0 0; LUA -90 0 -5; LFA -5 0 0; S1 14 0 0; pos 0 -0.05 0.1"),
            (0.55f, "RUA -88 0 5; LUA -88 0 -5"),
            (0.8f, idle)),
        new Motion("skill01", 1.0f, Once, (0, idle),
            (0.3f, "RUA -178 0 0; RFA -2 0 0; LUA -120 0 -45; LFA -10 0 0; H -25 0 0; S1 -12 0 0; pos 0 0.04 0"),
            (0.5f, "RUA -100 0 0; RFA -5 0 0; S1 16 0 0; H 5 0 0; pos 0 -0.06 0.05"),
            (0.7f, "RUA -98 0 0; S1 14 0 0"),
            (1.0f, idle)),
        new Motion("skill02", 1.0f, Once, (0, idle),
            (0.3f, "RUA -60 -45 45; RFA -25 0 0; S1 12 -35 0; pos 0 -0.12 0; LT -40 0 0; LK 55 0 0; RK 40 0 0"),
            (0.5f, "RUA -60 60 -20; RFA -10 0 0; S1 18 35 0; pos 0 -0.14 0.05"),
            (0.7f, "RUA -58 62 -22; S1 16 35 0"),
            (1.0f, idle)),
        new Motion("skill03", 1.2f, Once, (0, idle),
            (0.3f, "RUA -172 0 15; RFA -5 0 0; LUA -165 0 -30; LFA -10 0 0; H -22 0 0; S1 -10 0 0; pos 0 0.12 0"),
            (0.6f, "RUA -175 0 15; LUA -170 0 -30; H -28 0 0; pos 0 0.22 0"),
            (0.9f, "RUA -168 0 15; pos 0 0.15 0"),
            (1.2f, idle)),
    };
}
