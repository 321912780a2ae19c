/*
 * Checks the CSV of frame times: a header, then one line per frame with its number and three
 * durations given in Stopwatch ticks and written in milliseconds. Most format tests go through
 * Written, which records into memory and splits the text after the writer is disposed; the others
 * use real files in a TempFolder, or a stream that refuses writes. Together they pin down that
 * output is whole after Dispose, readable after Flush, free of allocations once running, and that
 * a failed write ends the statistics without throwing.
 */
using System.Diagnostics;
using System.Globalization;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Tests.Platform;
using Soundboard.Engine.Tests.TestSupport;

namespace Soundboard.Engine.Tests.Diagnostics;

public sealed class FrameStatsWriterTests
{
    [Theory]
    [InlineData(0, "0.000")]
    [InlineData(1.0, "1000.000")]
    [InlineData(0.0005, "0.500")]
    [InlineData(0.0123456, "12.346")]
    [InlineData(120.0, "120000.000")]
    public void Record_WritesEachTimeInMillisecondsWithAPoint_WhateverTheCulture(double seconds, string expected)
    {
        // Record takes ticks, whose length depends on the machine, so the seconds are converted
        // here. At 10,000,000 ticks a second, 0.0123456 s is 123456 ticks, or 12.3456 ms, written
        // as 12.346.
        var ticks = (long)Math.Round(seconds * Stopwatch.Frequency);
        var culture = CultureInfo.CurrentCulture;
        // A culture that writes decimals with a comma, as Spanish does.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // InvariantCulture itself is read-only; only its clone accepts another separator.
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = comma;
        try
        {
            var lines = Written(writer => writer.Record(7, ticks, ticks, ticks));

            // A decimal comma would split each time into two columns, so the whole line is
            // compared.
            Assert.Equal([FrameStatsWriter.Header, $"7,{expected},{expected},{expected}"], lines);
        }
        finally
        {
            // Restored even when the assertion fails, so the comma culture doesn't reach code that
            // runs afterwards.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Record_KeepsTheColumnsApartAndInOrder()
    {
        // Ticks in one millisecond. Three different multiples make swapped columns visible, which
        // equal times would hide.
        var millisecond = Stopwatch.Frequency / 1000;

        var lines = Written(writer => writer.Record(3, 1 * millisecond, 2 * millisecond, 3 * millisecond));

        Assert.Equal("3,1.000,2.000,3.000", lines[1]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(25_000)] // many blocks' worth: no line lost or cut where a block ends
    public void Dispose_LeavesTheHeaderAndEveryRecordedFrame_OneWholeLineEach(int frames)
    {
        var lines = Written(writer =>
        {
            // Frames count from 1 so that frame n stands at lines[n], after the header at index 0.
            for (var frame = 1; frame <= frames; frame++)
            {
                writer.Record(frame, frame, 2L * frame, 3L * frame);
            }
        });

        Assert.Equal(FrameStatsWriter.Header, lines[0]);
        Assert.Equal(frames, lines.Length - 1);
        for (var frame = 1; frame <= frames; frame++)
        {
            var fields = lines[frame].Split(',');
            Assert.Equal(4, fields.Length);
            Assert.Equal(frame.ToString(CultureInfo.InvariantCulture), fields[0]);
            // Only the form of the times is checked here, as their values depend on the machine's
            // tick length. A line cut at a block's end would fail the field count above or this
            // parse.
            Assert.All(fields[1..], field => Assert.True(double.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out var ms) && ms >= 0, $"line {frame}: {lines[frame]}"));
        }
    }

    [Fact]
    public void Flush_WritesWhatWasRecorded_WhileTheRunGoesOn()
    {
        using var folder = new TempFolder();
        var path = folder.Combine("stats.csv");
        // Declared after the folder, so it is disposed first and the file is closed before the
        // folder goes.
        using var writer = FrameStatsWriter.Create(path);
        writer.Record(1, 10, 20, 30);

        writer.Flush();

        // The writer still has the file open for writing, so the reader must share write access or
        // the open can fail.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.Equal(2, reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void Record_OnceBlocksAreBeingWrittenToTheFile_AllocatesNothing()
    {
        using var folder = new TempFolder();
        using var writer = FrameStatsWriter.Create(folder.Combine("stats.csv"));
        // Lives outside the measured action, so frame numbers keep rising from one round to the
        // next.
        long frame = 0;

        // Each round fills more than a block, so a write to the file falls inside it.
        var allocated = SteadyAllocations.Of(() =>
        {
            for (var i = 0; i < 3000; i++)
            {
                frame++;
                writer.Record(frame, 123_456 + frame, 2_345_678, 15_000_000 - frame);
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AFileThatStopsTakingWrites_EndsTheStatisticsWithAReason_NotTheRun()
    {
        var writer = new FrameStatsWriter(new FullDisk());
        var recorded = 0;
        // Record returns true until a write fails, which happens only once enough has been
        // recorded to be sent to the stream. The cap ends the loop if no failure ever comes, and
        // the assertion on Problem then reports it.
        while (writer.Record(recorded + 1, 1, 2, 3) && recorded < 1_000_000)
        {
            recorded++;
        }

        Assert.NotNull(writer.Problem);
        // The failure is lasting: later records are turned down too.
        Assert.False(writer.Record(recorded + 2, 1, 2, 3));
        // Disposing after the failure must not throw; an exception here would fail the test.
        writer.Dispose();
    }

    [Theory]
    [InlineData("new/folders/stats.csv", false)]
    [InlineData("stats.csv", true)]
    public void Create_MakesTheFileAndItsFolders_ReplacingAnOldOne(string name, bool oldFile)
    {
        using var folder = new TempFolder();
        var path = folder.Combine(name);
        if (oldFile)
        {
            // Four old lines against two new ones: whatever remained of the old file would show up
            // as extra lines in the final comparison.
            File.WriteAllText(path, "an older run's lines\n1,2,3,4\n5,6,7,8\n9,10,11,12\n");
        }

        // The block closes the file before it is read, so the recorded line is in it.
        using (var writer = FrameStatsWriter.Create(path))
        {
            writer.Record(1, 0, 0, 0);
        }

        Assert.Equal([FrameStatsWriter.Header, "1,0.000,0.000,0.000"], File.ReadAllLines(path));
    }

    [Theory]
    [InlineData("a-file/stats.csv")] // under a file
    [InlineData("a-folder")] // a folder itself
    public void Create_WhereNoFileCanBe_Throws(string name)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.Combine("a-file"), "");
        Directory.CreateDirectory(folder.Combine("a-folder"));

        // Record is xUnit's exception catcher here, not the writer's method. Should Create
        // succeed, Dispose closes the file so that the folder can still be removed.
        var error = Record.Exception(() => FrameStatsWriter.Create(folder.Combine(name)).Dispose());

        // Which of the two is thrown depends on the case and the system: opening a folder as a
        // file, for one, commonly gives UnauthorizedAccessException.
        Assert.True(error is IOException or UnauthorizedAccessException, $"{error}");
    }

    /// <summary>
    /// Returns the lines written by the given action, header first. The stream is read only after
    /// the writer is disposed, since records may wait in a block until then. The text must end in a
    /// newline, so cutting one character removes just that and adds no empty last line.
    /// </summary>
    private static string[] Written(Action<FrameStatsWriter> record)
    {
        var stream = new KeptMemoryStream();
        using (var writer = new FrameStatsWriter(stream))
        {
            record(writer);
        }

        var text = System.Text.Encoding.ASCII.GetString(stream.ToArray());
        Assert.EndsWith("\n", text, StringComparison.Ordinal);
        return text[..^1].Split('\n');
    }

    // Its bytes stay readable after the writer has disposed it.
    private sealed class KeptMemoryStream : MemoryStream
    {
        protected override void Dispose(bool disposing)
        {
        }
    }

    /// <summary>
    /// Takes no bytes at all, so the first block sent to it fails.
    /// </summary>
    private sealed class FullDisk : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
    }
}
