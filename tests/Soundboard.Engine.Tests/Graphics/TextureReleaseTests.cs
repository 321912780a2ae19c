/*
 * Counts how often a texture's Release runs, for one that is disposed and one that is merely
 * dropped. Drop makes the texture in its own frame, then the test forces a collection and lets the
 * finalizers finish before reading the counter.
 */
using System.Runtime.CompilerServices;
using Soundboard.Engine.Rendering;

namespace Soundboard.Engine.Tests.Graphics;

/// <summary>A texture that nothing references frees its device copy once collected, and only once.</summary>
public sealed class TextureReleaseTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_texture_is_released_once_whether_disposed_or_dropped(bool disposed)
    {
        var counter = new StrongBox<int>();

        Drop(counter, disposed);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(1, counter.Value);
    }

    /// <summary>
    /// Kept out of line so that no local or register of the test still holds the texture when it is
    /// collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Drop(StrongBox<int> counter, bool disposed)
    {
        var texture = new CountingTexture(counter);
        if (disposed)
        {
            texture.Dispose();
            // Neither this second call nor the finalizer may release again.
            texture.Dispose();
        }
    }

    private sealed class CountingTexture(StrongBox<int> counter) : Texture(4, 4)
    {
        public override long DeviceBytes => 32;

        /// <summary>
        /// Release can run on the finalizer thread, hence the atomic increment.
        /// </summary>
        protected override void Release() => Interlocked.Increment(ref counter.Value);
    }
}
