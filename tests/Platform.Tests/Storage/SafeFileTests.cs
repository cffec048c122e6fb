/*
 * Tests reading and writing files in a directory where other kinds of entry may sit under the
 * expected name: links, folders, pipes and devices. The reader reports a status and a reason
 * instead of throwing, while the writer throws an IOException. Each test fills its own temporary
 * directory, which is deleted afterwards.
 */
using Ironshift.Platform;

namespace Ironshift.Platform.Tests.Storage;

public sealed class SafeFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("ironshift-safe-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string At(string name) => Path.Combine(dir, name);

    [LinuxFact]
    public void The_reader_reads_a_whole_regular_file_within_its_limit_and_opens_nothing_else()
    {
        File.WriteAllText(At("plain"), "{}");
        // The first three bytes are the UTF-8 byte order mark. The reader must drop them, since
        // the content expected below is just the two braces.
        File.WriteAllBytes(At("marked"), [0xEF, 0xBB, 0xBF, .. "{}"u8]);
        // At 17 bytes this is one more than the limit of 16 passed to the reader.
        File.WriteAllText(At("large"), new string('x', 17));
        SpecialFiles.LinkToVictim(At("link"), "{}");
        Directory.CreateDirectory(At("folder"));
        SpecialFiles.MakeFifo(At("pipe"));
        var cases = new (string Path, SafeFileReadStatus Status, string Reason)[]
        {
            (At("plain"), SafeFileReadStatus.Read, ""),
            (At("marked"), SafeFileReadStatus.Read, ""),
            (At("nothing"), SafeFileReadStatus.Missing, ""),
            (At("large"), SafeFileReadStatus.Refused, "it is larger than 16 bytes"),
            (At("link"), SafeFileReadStatus.Refused, "it is a symbolic link, not a regular file"),
            (At("folder"), SafeFileReadStatus.Refused, "it is a directory, not a regular file"),
            (At("pipe"), SafeFileReadStatus.Refused, "it is a named pipe, not a regular file"),
            ("/dev/null", SafeFileReadStatus.Refused, "it is a device, not a regular file"),
        };
        foreach (var (path, status, reason) in cases)
        {
            var read = default(SafeFileRead);
            // Opening a pipe that has no writer can block for ever, so the read runs under a time
            // limit and a hang becomes a failure.
            SpecialFiles.FinishesWithin(20, At("pipe"), () => read = SafeFileReader.Read(path, maxBytes: 16));
            Assert.True((status, reason) == (read.Status, read.Reason), $"{path}: {read.Status} ({read.Reason})");
            // Content is an empty array, not null, whenever nothing was read.
            Assert.Equal(status == SafeFileReadStatus.Read ? "{}"u8.ToArray() : [], read.Content);
        }
    }

    [LinuxFact]
    public void The_writer_replaces_only_a_regular_file_and_never_writes_through_a_link_or_into_a_pipe()
    {
        var victim = SpecialFiles.LinkToVictim(At("link"), "someone else's file");
        SpecialFiles.MakeFifo(At("pipe"));
        File.WriteAllText(At("plain"), "old");

        Assert.Contains("is a symbolic link, not a regular file", Assert.Throws<IOException>(() => SafeFileWriter.WriteAllText(At("link"), "new")).Message);
        Assert.Contains("is a named pipe, not a regular file", Assert.Throws<IOException>(() => SafeFileWriter.WriteAllText(At("pipe"), "new")).Message);
        SafeFileWriter.WriteAllText(At("plain"), "new");

        // The refused write must leave both the link and its target as they were: the same text in
        // the file, and the link still pointing at it.
        Assert.Equal("someone else's file", File.ReadAllText(victim));
        Assert.Equal(victim, new FileInfo(At("link")).LinkTarget);
        Assert.Equal(FileEntryKind.NamedPipe, FileEntry.Of(At("pipe")).Kind);
        Assert.Equal("new", File.ReadAllText(At("plain")));
        // By default the search skips hidden files, which on Linux include names that start with a
        // dot. Skipping no attributes makes sure a leftover temporary file would be found.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp", new EnumerationOptions { AttributesToSkip = 0 }));
    }
}
