/*
 * Checks how the Raylib graphics device creates, counts and releases textures and fonts while a
 * window is running. Each test passes a lambda to Window.RunInside, which hands it the engine's
 * runtime; Device then gives the concrete device and its counters. The texture tests rest on those
 * counters, while the font tests mostly compare glyphs, metrics and atlases. Several assertions
 * expect a count of exactly zero or one, so they need a device that starts without textures or
 * fonts of its own.
 */
using Soundboard.Engine.Raylib.Rendering;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.Raylib.Tests.Desktop;

[Collection(DesktopCollection.Name)]
public sealed class DeviceResourceTests
{
    [SkippableTheory]
    [InlineData(TextureFormat.Rgba4444, 30)]
    [InlineData(TextureFormat.Rgba8888, 60)]
    public void CreateTexture_HoldsItsFormatsBytesOnTheDevice(TextureFormat format, long bytes)
    {
        Window.RunInside(runtime =>
        {
            var device = Device(runtime);
            var before = device.LiveTextures;

            // The buffer has to match the format: 3 × 5 is 15 pixels, which makes 30 bytes at two
            // bytes a pixel for Rgba4444 and 60 at four for Rgba8888.
            using var texture = device.CreateTexture(3, 5, format, new byte[3 * 5 * RaylibGraphicsDevice.BytesPerPixel(format)]);

            Assert.Equal((3, 5), (texture.Width, texture.Height));
            Assert.Equal(bytes, texture.DeviceBytes);
            Assert.Equal(before + 1, device.LiveTextures);
            // Unlike the count above, this total is not compared with an earlier value, so it
            // holds only if no other texture is alive on the device.
            Assert.Equal(bytes, device.TextureBytes);
        });
    }

    [SkippableFact]
    public void CreateTexture_Reduced_MeasuresItsPictureAndHoldsOnlyItsPixels()
    {
        Window.RunInside(runtime =>
        {
            var device = Device(runtime);

            // The first size is that of the pixels supplied, the last two numbers are the size the
            // picture stands for. Width and Height report 8 × 12, yet only 2 × 3 pixels at two
            // bytes each, 12 bytes, are held.
            using var texture = device.CreateTexture(2, 3, TextureFormat.Rgba4444, new byte[2 * 3 * 2], 8, 12);

            Assert.Equal((8, 12, 2, 3), (texture.Width, texture.Height, texture.PixelWidth, texture.PixelHeight));
            Assert.Equal(2 * 3 * 2, texture.DeviceBytes);
            // The 32 bytes are right for 4 × 4 pixels, so what is refused here is a picture size,
            // 2 × 4, narrower than its own pixels.
            Assert.ThrowsAny<ArgumentException>(() => device.CreateTexture(4, 4, TextureFormat.Rgba4444, new byte[32], 2, 4));
        });
    }

    [SkippableFact]
    public void Dispose_OnTheWindowsThread_ReleasesTheTextureAtOnce()
    {
        Window.RunInside(runtime =>
        {
            var device = Device(runtime);
            var texture = device.CreateTexture(4, 4, TextureFormat.Rgba8888, new byte[64]);

            texture.Dispose();
            // The second call must change nothing: a release counted twice would leave the
            // counters below zero.
            texture.Dispose();

            Assert.Equal(0, device.LiveTextures);
            Assert.Equal(0, device.TextureBytes);
            Assert.Equal(0, device.PendingReleases);
        });
    }

    [SkippableFact]
    public void Dispose_FromAnotherThread_WaitsForTheWindowsThread()
    {
        Window.RunInside(runtime =>
        {
            var device = Device(runtime);
            var texture = device.CreateTexture(4, 4, TextureFormat.Rgba4444, new byte[32]);

            OnAnotherThread(texture.Dispose);

            // Disposing elsewhere only queues the release, because the graphics context belongs to
            // the window's thread. The texture therefore still counts as live until ReleasePending
            // runs on this thread, which empties both counters.
            Assert.Equal((1, 1), (device.LiveTextures, device.PendingReleases));
            device.ReleasePending();
            Assert.Equal((0, 0), (device.LiveTextures, device.PendingReleases));
        });
    }

    [SkippableFact]
    public void CreateTexture_FromAnotherThread_Throws()
    {
        Window.RunInside(runtime =>
        {
            var device = Device(runtime);

            Exception? error = null;
            // The exception is caught on the thread that raised it and carried out in a variable.
            // Left unhandled on a plain thread, it would end the whole test process.
            OnAnotherThread(() => error = Record.Exception(() => device.CreateTexture(2, 2, TextureFormat.Rgba8888, new byte[16])));

            Assert.IsType<InvalidOperationException>(error);
            Assert.Equal(0, device.LiveTextures);
        });
    }

    [SkippableTheory]
    [InlineData(TextureFormat.Rgba8888, 4, 4, 63)]
    [InlineData(TextureFormat.Rgba4444, 4, 4, 31)]
    [InlineData(TextureFormat.Rgba4444, 0, 4, 0)]
    public void CreateTexture_WithTooFewPixels_Throws(TextureFormat format, int width, int height, int length)
    {
        Window.RunInside(runtime =>
        {
            var device = Device(runtime);

            // Two rows are one byte short: 4 × 4 pixels need 64 bytes as Rgba8888 and 32 as
            // Rgba4444. In the third, zero bytes do match a width of 0, so it is the empty size
            // that has to be refused.
            Assert.ThrowsAny<ArgumentException>(() => device.CreateTexture(width, height, format, new byte[length]));
            Assert.Equal(0, device.LiveTextures);
        });
    }

    [SkippableFact]
    public void LoadFont_WithTheSpanishCodepoints_HasEveryLetter()
    {
        Window.RunInside(runtime =>
        {
            var codepoints = TestFonts.SpanishCodepoints();

            using var font = (RaylibFont)runtime.Graphics.LoadFont(TestFonts.Regular(), 32, codepoints);

            Assert.Equal(32, font.BaseSize);
            Assert.Equal(codepoints.Length, font.GlyphCount);
            Assert.All("¡¿áéíóúüñÁÉÍÓÚÜÑ", letter => Assert.True(font.HasGlyph(letter), $"No glyph for {letter}."));
        });
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public unsafe void LoadFont_KeepsOnlyTheAtlas_NotACopyOfEachGlyphsPixels(bool prefetched)
    {
        Window.RunInside(runtime =>
        {
            var codepoints = TestFonts.SpanishCodepoints();
            if (prefetched)
            {
                // Size and codepoints are the same as in the load below, so that the load can take
                // the prefetched glyphs. The theory's other case leaves the rasterising to
                // LoadFont, and both must end without pixel copies.
                GlyphAtlasPrefetch.Start([Path.Combine(AppContext.BaseDirectory, "Fonts", "Quicksand-Medium.ttf")], 40, codepoints);
            }

            using var font = (RaylibFont)runtime.Graphics.LoadFont(TestFonts.Regular(), 40, codepoints);
            GlyphAtlasPrefetch.ReleaseUntaken();

            for (var i = 0; i < font.GlyphCount; i++)
            {
                Assert.True(font.Handle.Glyphs[i].Image.Data == null, $"Glyph {i} keeps its pixels.");
            }

            // Measuring must still work once the glyph pixels are gone.
            Assert.True(font.Measure("Canción", 40).X > 0);
        });
    }

    [SkippableTheory]
    [InlineData(30f, 32)]   // at or below the base: the base atlas
    [InlineData(35f, 32)]   // a tenth over it does not show
    [InlineData(60f, 64)]   // twice as large on screen: an atlas twice as large
    [InlineData(90f, 96)]
    [InlineData(400f, 96)]  // past the largest, the largest
    public void DrawingLarger_ThanTheBase_UsesAnAtlasRasterisedNearThatSize(float pixelSize, int atlasSize)
    {
        Window.RunInside(runtime =>
        {
            using var font = (RaylibFont)runtime.Graphics.LoadFont(TestFonts.Regular(), 32, TestFonts.SpanishCodepoints());

            // With a base of 32, a size of 35 is only 1.09 times larger and stays on the base
            // atlas. 60 goes to 64, twice the base, and 90 to 96, three times the base, where 400
            // ends too.
            var atlas = font.HandleFor(pixelSize);

            Assert.Equal(atlasSize, atlas.BaseSize);
            Assert.Equal(font.GlyphCount, atlas.GlyphCount);
            Assert.Equal(atlasSize == 32 ? 0 : 1, font.LargerAtlases);
            // Asking again for the same size must return the same texture, so an atlas is
            // rasterised once and then kept.
            Assert.Equal(atlas.Texture.Id, font.HandleFor(pixelSize).Texture.Id);
        });
    }

    [SkippableFact]
    public unsafe void LoadFont_WhoseGlyphsWerePrefetched_IsTheFontRaylibMakesItself()
    {
        Window.RunInside(runtime =>
        {
            var codepoints = TestFonts.SpanishCodepoints();
            var file = Path.Combine(AppContext.BaseDirectory, "Fonts", "Quicksand-Medium.ttf");
            // Loaded before any prefetch starts, so this font cannot take prefetched glyphs and
            // serves as the reference.
            using var plain = (RaylibFont)runtime.Graphics.LoadFont(TestFonts.Regular(), 32, codepoints);
            GlyphAtlasPrefetch.Start([file], 32, codepoints);
            // A second prefetch at a size no load here asks for: the load at 32 must pick the
            // matching one, and ReleaseUntaken has this one left to free.
            GlyphAtlasPrefetch.Start([file], 40, codepoints);

            using var prefetched = (RaylibFont)runtime.Graphics.LoadFont(TestFonts.Regular(), 32, codepoints);
            GlyphAtlasPrefetch.ReleaseUntaken();

            var (a, b) = (plain.HandleFor(32), prefetched.HandleFor(32));
            // Different texture ids show that two atlases are being compared, not one shared by
            // both fonts.
            Assert.NotEqual(a.Texture.Id, b.Texture.Id);
            Assert.Equal((a.BaseSize, a.GlyphCount, a.GlyphPadding, a.Texture.Width, a.Texture.Height), (b.BaseSize, b.GlyphCount, b.GlyphPadding, b.Texture.Width, b.Texture.Height));
            // Recs and Glyphs are native arrays without bounds checks. The equal glyph counts
            // asserted above are what allow one index to serve both fonts.
            for (var i = 0; i < a.GlyphCount; i++)
            {
                Assert.Equal(a.Recs[i], b.Recs[i]);
                Assert.Equal((a.Glyphs[i].Value, a.Glyphs[i].OffsetX, a.Glyphs[i].OffsetY, a.Glyphs[i].AdvanceX), (b.Glyphs[i].Value, b.Glyphs[i].OffsetX, b.Glyphs[i].OffsetY, b.Glyphs[i].AdvanceX));
            }

            Assert.Equal(plain.Measure("¡Hola, amiguito!", 32), prefetched.Measure("¡Hola, amiguito!", 32));
        });
    }

    [SkippableFact]
    public void LoadFont_WithAsciiOnly_LacksTheSpanishLetters()
    {
        Window.RunInside(runtime =>
        {
            using var font = (RaylibFont)runtime.Graphics.LoadFont(TestFonts.Regular(), 32, TestFonts.AsciiCodepoints());

            Assert.True(font.HasGlyph('n'));
            Assert.False(font.HasGlyph('ñ'));
        });
    }

    [SkippableFact]
    public void Measure_GrowsInProportionToSizeAndLength()
    {
        Window.RunInside(runtime =>
        {
            using var font = (RaylibFont)runtime.Graphics.LoadFont(TestFonts.Regular(), 48, TestFonts.SpanishCodepoints());

            var small = font.Measure("¡Hola, niños!", 20);
            var large = font.Measure("¡Hola, niños!", 40);
            var one = font.Measure("ñ", 30);
            var two = font.Measure("ññ", 30);

            Assert.True(small.X > 50, $"Measured {small.X}.");
            // Doubling the size from 20 to 40 must double the width, and so must doubling the text
            // below, which leaves no room for extra spacing between glyphs beyond half a unit.
            Assert.Equal(2 * small.X, large.X, 0.5f);
            Assert.Equal(2 * one.X, two.X, 0.5f);
            Assert.Equal(40, large.Y, 0.01f);
            Assert.Equal(0, font.Measure("", 30).X);
        });
    }

    [SkippableFact]
    public void Dispose_Font_ReleasesItAndItNoLongerMeasures()
    {
        Window.RunInside(runtime =>
        {
            var device = Device(runtime);
            var before = device.LiveFonts;
            var font = (RaylibFont)device.LoadFont(TestFonts.Regular(), 24, TestFonts.AsciiCodepoints());

            font.Dispose();

            Assert.Equal(before, device.LiveFonts);
            // A disposed font must refuse to measure instead of reading glyph data that has been
            // freed.
            Assert.Throws<ObjectDisposedException>(() => font.Measure("a", 24));
        });
    }

    [SkippableFact]
    public void LoadFont_NotATrueTypeFont_Throws()
    {
        Window.RunInside(runtime =>
        {
            var device = Device(runtime);

            Assert.Throws<ArgumentException>(() => device.LoadFont(new byte[256], 24, TestFonts.AsciiCodepoints()));
            // A failed load must not leave a font counted as live.
            Assert.Equal(0, device.LiveFonts);
        });
    }

    // A thread of its own: a task waited on may run inline on the waiting thread.
    private static void OnAnotherThread(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        // Waiting here means the action has finished, and its writes are visible, before the
        // caller asserts anything.
        thread.Join();
    }

    /// <summary>
    /// IsType demands this exact class and returns the object cast to it, so a different device
    /// fails the test at once.
    /// </summary>
    private static RaylibGraphicsDevice Device(EngineRuntime runtime) => Assert.IsType<RaylibGraphicsDevice>(runtime.Graphics);
}
