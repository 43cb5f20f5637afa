/*
 * Checks which files ArtCacheTrim.Trim deletes from a folder and what it reports. Each test works
 * in its own temp folder, removed in Dispose. Put plants files with chosen sizes and ages measured
 * back from the fixed Now, and Left lists the surviving names in ordinal order. The last test runs
 * on the real clock instead, because it goes through ArtCache, whose reads stamp files with the
 * current time.
 */
using System.Text;
using MimoAnimal.Engine.Art;

namespace MimoAnimal.Tests.Art;

public sealed class ArtCacheTrimTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly string _folder = ArtFixtures.TempFolder();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The age is set after the bytes are written, since writing would move the timestamp back to
    /// the present.
    /// </summary>
    private string Put(string name, int bytes, double daysAgo)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, new byte[bytes]);
        File.SetLastWriteTimeUtc(path, Now.AddDays(-daysAgo));
        return path;
    }

    private IEnumerable<string> Left() => Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!;

    [Fact]
    public void The_pictures_used_longest_ago_go_first_until_the_folder_fits()
    {
        Put("a.png", 400, daysAgo: 1);
        Put("b.png", 400, daysAgo: 30);
        Put("c.png", 100, daysAgo: 60); // small enough to fit after b is gone, but older: it goes too
        Put("d.png", 400, daysAgo: 2);
        Put("notes.txt", 5000, daysAgo: 90); // not ours

        // The four pictures hold 1300 bytes. Dropping c leaves 1200, still over 1000, and dropping
        // b leaves 800: two files, 500 bytes freed, 800 kept. The 5000 bytes of notes.txt count in
        // neither figure.
        var result = ArtCacheTrim.Trim(_folder, maxBytes: 1000, Now);

        Assert.Equal(["a.png", "d.png", "notes.txt"], Left());
        Assert.Equal(new ArtCacheTrim.Result(2, 500, 800), result);
        // Under the budget nothing more goes.
        Assert.Equal(0, ArtCacheTrim.Trim(_folder, maxBytes: 1000, Now).FilesRemoved);
    }

    [Fact]
    public void Half_written_files_of_a_crashed_run_go_but_not_one_being_written_now()
    {
        Put("x.png.123.tmp", 50, daysAgo: 0.5);
        Put("y.png.456.tmp", 50, daysAgo: 0.01); // fifteen minutes: a write may still be under way
        Put("z.png", 50, daysAgo: 3);

        var result = ArtCacheTrim.Trim(_folder, maxBytes: 1 << 20, Now);

        Assert.Equal(["y.png.456.tmp", "z.png"], Left());
        Assert.Equal(1, result.FilesRemoved);
    }

    [Fact]
    public void A_missing_folder_is_nothing_to_trim()
    {
        Assert.Equal(default, ArtCacheTrim.Trim(Path.Combine(_folder, "never-made"), 0, Now));
    }

    [Fact]
    public void A_picture_read_from_the_folder_is_marked_used_and_survives_a_trim()
    {
        var figure = Encoding.UTF8.GetBytes(ArtFixtures.Figure);
        string used, unused;
        using (var first = new ArtCache(_folder))
        {
            first.Get(figure, "figure.svg", "hand", 2f);
            first.Get(figure, "figure.svg", "red", 2f);
            // Until the writes finish, the files may be absent or get a fresh timestamp over the
            // old one set below.
            first.WaitForWrites();
            used = first.DiskPath(SvgRasterizer.HashContent(figure), "hand", 2f)!;
            unused = first.DiskPath(SvgRasterizer.HashContent(figure), "red", 2f)!;
        }
        // Both written long ago, the red one a little later, so by age alone the hand would go first.
        File.SetLastWriteTimeUtc(used, DateTime.UtcNow.AddDays(-40));
        File.SetLastWriteTimeUtc(unused, DateTime.UtcNow.AddDays(-39));

        // A new cache holds nothing in memory, so this request has to reach the file on disk.
        using (var second = new ArtCache(_folder)) second.Get(figure, "figure.svg", "hand", 2f);

        Assert.True(File.GetLastWriteTimeUtc(used) > DateTime.UtcNow.AddDays(-1));
        // The budget is the exact size of the used picture, so the other one must go.
        ArtCacheTrim.Trim(_folder, new FileInfo(used).Length, DateTime.UtcNow);
        Assert.True(File.Exists(used));
        Assert.False(File.Exists(unused));
    }
}
