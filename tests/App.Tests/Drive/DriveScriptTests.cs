/*
 * Checks DriveScript.Parse on its own, with no scene or runner: text goes in, and commands with
 * verb, argument, points, duration and line number come out. The valid cases cover each form of a
 * command along with its default duration, and the invalid ones the line number and message of the
 * DriveScriptException. The last test repeats a parse under another culture, since scripts must
 * read the same on every machine.
 */
using System.Numerics;
using MimoAnimal.App.Drive;

namespace MimoAnimal.Tests.Drive;

public class DriveScriptTests
{
    /// <summary>
    /// A missing duration gets the verb's default: 30 s for the waits on a scene or object, 0.08
    /// for a tap, 120 for play, and 0 for commands that take no time. A number as last word is the
    /// duration and the words before it are the path, so "hold Big Cat 0.5" holds "Big Cat";
    /// "Fish/Food_2" stays whole because its digit is part of a word.
    /// </summary>
    [Theory]
    [InlineData("wait-scene MimoAnimal_Intro", DriveVerb.WaitScene, "MimoAnimal_Intro", 30.0)]
    [InlineData("wait-scene MimoAnimal_Intro 4.5", DriveVerb.WaitScene, "MimoAnimal_Intro", 4.5)]
    [InlineData("wait 1.25", DriveVerb.Wait, null, 1.25)]
    [InlineData("tap Canvas/Play Button", DriveVerb.Tap, "Canvas/Play Button", 0.08)]
    [InlineData("hold Cat 2", DriveVerb.Hold, "Cat", 2.0)]
    [InlineData("hold Big Cat 0.5", DriveVerb.Hold, "Big Cat", 0.5)]
    [InlineData("expect-scene MimoAnimal_Menu", DriveVerb.ExpectScene, "MimoAnimal_Menu", 0.0)]
    [InlineData("expect-active Root/Star", DriveVerb.ExpectActive, "Root/Star", 0.0)]
    [InlineData("expect-inactive Parrot", DriveVerb.ExpectInactive, "Parrot", 0.0)]
    [InlineData("screenshot out/a b.png", DriveVerb.Screenshot, "out/a b.png", 0.0)]
    [InlineData("dump tree.json", DriveVerb.Dump, "tree.json", 0.0)]
    [InlineData("log reached the menu", DriveVerb.Log, "reached the menu", 0.0)]
    [InlineData("wait-active Fish/Food_2", DriveVerb.WaitActive, "Fish/Food_2", 30.0)]
    [InlineData("wait-active Big Star 4", DriveVerb.WaitActive, "Big Star", 4.0)]
    [InlineData("wait-inactive Hand 0.5", DriveVerb.WaitInactive, "Hand", 0.5)]
    [InlineData("play", DriveVerb.Play, null, 120.0)]
    [InlineData("play 45", DriveVerb.Play, null, 45.0)]
    public void Reads_each_command_with_its_argument_and_duration(string line, DriveVerb verb, string? argument, double seconds)
    {
        var c = Assert.Single(DriveScript.Parse(line).Commands);
        Assert.Equal(verb, c.Verb);
        Assert.Equal(argument, c.Argument);
        // Compared to six decimal places.
        Assert.Equal(seconds, c.Seconds, 6);
        Assert.Equal(1, c.Line);
    }

    [Fact]
    public void Drags_and_swipes_take_objects_or_world_points_and_an_optional_duration()
    {
        // Paths may contain spaces, with the word "to" dividing source from target. In "-120.5, 40
        // 1.5" the space after the comma still belongs to the point, which leaves 1.5 as the
        // duration.
        var s = DriveScript.Parse("""
            drag Piece 1 to Big Slot
            drag Piece to -120.5, 40 1.5
            drag Piece 1 to Slot 2 0.75
            swipe 0,0 to 300,-20
            swipe -10,5 to 10,5 0.1
            tap-at 12.5,-3
            """).Commands;
        // A target is either a path or a point, and the other one is null.
        Assert.Equal(("Piece 1", "Big Slot", (Vector2?)null, DriveScript.DefaultDragSeconds), (s[0].Argument, s[0].TargetPath, s[0].To, s[0].Seconds));
        Assert.Equal(("Piece", (string?)null, (Vector2?)new Vector2(-120.5f, 40f), 1.5), (s[1].Argument, s[1].TargetPath, s[1].To, s[1].Seconds));
        // A last word that is a number is the duration, so an object named "Slot 2" needs one after it.
        Assert.Equal(("Slot 2", 0.75), (s[2].TargetPath, s[2].Seconds));
        Assert.Equal((new Vector2(0, 0), new Vector2(300, -20), DriveScript.DefaultSwipeSeconds), (s[3].From!.Value, s[3].To!.Value, s[3].Seconds));
        Assert.Equal(0.1, s[4].Seconds, 6);
        Assert.Equal(new Vector2(12.5f, -3f), s[5].From);
    }

    [Fact]
    public void Skips_comments_and_blank_lines_and_keeps_line_numbers()
    {
        var s = DriveScript.Parse("# start\n\n  wait 1  \n# tap Nothing\ntap Cat\r\n").Commands;
        Assert.Equal(new[] { (3, DriveVerb.Wait), (5, DriveVerb.Tap) }, s.Select(c => (c.Line, c.Verb)));
    }

    /// <summary>
    /// A lone number after wait-inactive is taken as the timeout, which leaves no path. In
    /// "wait-active Hand -2" the -2 is read as a duration and refused, not added to the object's
    /// name.
    /// </summary>
    [Theory]
    [InlineData("jump Cat", "line 2: unknown command \"jump\"")]
    [InlineData("tap", "line 2: tap wants an object path")]
    [InlineData("wait soon", "line 2: seconds must be a number of seconds, not \"soon\"")]
    [InlineData("wait -1", "line 2: seconds must be a number")]
    [InlineData("hold Cat", "line 2: hold wants an object path and a number of seconds")]
    [InlineData("drag Cat", "line 2: drag wants: drag PATH to PATH|X,Y [SECONDS]")]
    [InlineData("swipe 1,2 to up", "line 2: \"up\" is not a point X,Y")]
    [InlineData("tap-at middle", "line 2: \"middle\" is not a point X,Y")]
    [InlineData("wait-scene A B C", "line 2: wait-scene wants a scene name and an optional timeout")]
    [InlineData("expect-scene", "line 2: expect-scene wants a scene name")]
    [InlineData("wait-active", "line 2: wait-active wants an object path and an optional timeout")]
    [InlineData("wait-inactive 3", "line 2: wait-inactive wants an object path and an optional timeout")]
    [InlineData("wait-active Hand -2", "line 2: a duration must be a number of seconds, not -2")]
    [InlineData("play soon", "line 2: timeout must be a number of seconds, not \"soon\"")]
    [InlineData("play 10 20", "line 2: play wants nothing or a timeout in seconds")]
    public void Bad_lines_name_the_line_and_what_is_wrong(string line, string message)
    {
        var e = Assert.Throws<DriveScriptException>(() => DriveScript.Parse("wait 1\n" + line));
        Assert.Equal(2, e.Line);
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void Numbers_read_the_same_under_a_comma_decimal_culture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        // German uses the comma for decimals and the point to group digits, so a parse that
        // followed the culture would read "1.5" as 15. The old culture is put back in the finally
        // block, because other tests may run on the same thread.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            var c = DriveScript.Parse("swipe 1.5,2 to 3,4.25 0.5").Commands[0];
            Assert.Equal((new Vector2(1.5f, 2f), new Vector2(3f, 4.25f), 0.5), (c.From!.Value, c.To!.Value, c.Seconds));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }
}
