/*
 * Tests the drive-script parser from two sides: a handful of fixed bad lines, and many seeded
 * mutations of one valid script. Each mutated text either parses, and its commands are then
 * checked field by field, or must fail with the parser's own exception. Outcomes are tallied, and
 * the closing assertion needs a fair share of both. Failure messages carry the seed, so a bad case
 * can be found again.
 */
using MimoAnimal.App.Drive;

namespace MimoAnimal.Tests.Quality;

/// <summary>
/// Drive scripts damaged thousands of ways: the reader either gives commands the runner can play
/// (finite, non-negative durations, finite points, the arguments each verb needs) or one
/// <see cref="DriveScriptException"/> naming a line of the script; nothing else escapes.
/// </summary>
public class DriveScriptFuzzTests
{
    /// <summary>
    /// Each verb that the switch further down checks has a line here, so a verb added there needs
    /// one too. "Big Cat" puts a space inside an object name, and the two other drag and swipe
    /// forms cover targets given as points.
    /// </summary>
    const string Valid = """
        # a journey
        wait-scene MimoAnimal_Intro 5
        expect-active IntroAnim
        wait 11.5
        expect-inactive UIControllerAnimal/SkipIntro
        tap UIControllerAnimal/UIIntro/Play
        hold Cat 0.6
        drag Food to Bowl 0.4
        drag Big Cat to 120.5,-40
        swipe -100,0 to 100,0 0.3
        tap-at 12,-7.5
        expect-scene MimoAnimal_MenuHouse
        screenshot out/shot.png
        dump out/dump.json
        log reached the House menu
        wait-active Fish/Food_2 12
        wait-inactive Hand
        play 90
        """;

    // Found by fuzzing: these used to parse to a negative duration or a point at infinity.
    [Theory]
    [InlineData("hold Cat -1")]
    [InlineData("swipe 0,0 to 10,10 -0.25")]
    [InlineData("drag Food to 5,5 -2")]
    [InlineData("tap-at 99999999999999999999999999999999999999999,0")]
    [InlineData("swipe 0,-999999999999999999999999999999999999999999 to 1,1")]
    public void Lines_found_by_fuzzing_are_rejected_with_their_line(string line)
    {
        var e = Assert.Throws<DriveScriptException>(() => DriveScript.Parse("wait 1\n" + line));
        Assert.Equal(2, e.Line);
    }

    [Fact]
    public void Damaged_scripts_parse_to_playable_commands_or_one_line_error()
    {
        int cases = FuzzMutator.Cases(4000), parsed = 0, rejected = 0;
        var lines = Valid.Replace("\r\n", "\n").Split('\n').Length;
        for (int seed = 0; seed < cases; seed++)
        {
            var text = FuzzMutator.Mutate(Valid, seed);
            DriveScript script;
            try { script = DriveScript.Parse(text); }
            catch (DriveScriptException e)
            {
                rejected++;
                Assert.True(e.Line >= 1 && e.Message.StartsWith($"line {e.Line}: ", StringComparison.Ordinal), $"seed {seed}: {e.Message}");
                continue;
            }
            catch (Exception e)
            {
                Assert.Fail($"seed {seed}: {e.GetType().Name}: {e.Message}\n--- script ---\n{text}");
                // Assert.Fail throws, but the compiler still needs this return, or script would
                // count as unassigned below.
                return;
            }
            parsed++;
            foreach (var c in script.Commands)
            {
                string Where() => $"seed {seed}: line {c.Line} \"{c.Text}\" gives {c}";
                Assert.True(double.IsFinite(c.Seconds) && c.Seconds >= 0, Where());
                // A missing point passes; a present one needs both coordinates finite. A 41-digit
                // number is beyond float's range of about 3.4e38 and would otherwise become
                // infinity.
                Assert.True(c.From is null || float.IsFinite(c.From.Value.X) && float.IsFinite(c.From.Value.Y), Where());
                Assert.True(c.To is null || float.IsFinite(c.To.Value.X) && float.IsFinite(c.To.Value.Y), Where());
                switch (c.Verb)
                {
                    case DriveVerb.Tap or DriveVerb.Hold or DriveVerb.ExpectActive or DriveVerb.ExpectInactive or DriveVerb.ExpectScene
                        or DriveVerb.WaitScene or DriveVerb.Screenshot or DriveVerb.Dump or DriveVerb.WaitActive or DriveVerb.WaitInactive:
                        Assert.False(string.IsNullOrWhiteSpace(c.Argument), Where());
                        break;
                    case DriveVerb.Drag:
                        Assert.False(string.IsNullOrWhiteSpace(c.Argument), Where());
                        // Exactly one target: "to Bowl" fills TargetPath, "to 120.5,-40" fills To.
                        // Both or neither fails.
                        Assert.True(c.To is not null ^ !string.IsNullOrWhiteSpace(c.TargetPath), Where());
                        break;
                    case DriveVerb.Swipe:
                        Assert.True(c.From is not null && c.To is not null, Where());
                        break;
                    // The single point of a tap-at is held in From; To is not looked at.
                    case DriveVerb.TapAt:
                        Assert.NotNull(c.From);
                        break;
                }
            }
        }
        // Keeps the loop from passing emptily: with 4000 cases, more than 200 must parse and more
        // than 200 be rejected.
        Assert.True(parsed > cases / 20 && rejected > cases / 20, $"parsed {parsed}, rejected {rejected}");
    }
}
