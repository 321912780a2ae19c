using StbImageSharp;

namespace Soundboard.Engine.Media;

public static class PngDecoder
{
    /// <summary>Decodes a PNG (or any format the decoder knows) into RGBA; fails with <see cref="InvalidDataException"/> on bad bytes.</summary>
    public static DecodedImage Decode(byte[] bytes)
    {
        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new DecodedImage(image.Width, image.Height, image.Data);
        }
        catch (Exception ex) when (ex is not InvalidDataException)
        {
            throw new InvalidDataException("The bytes are not a picture that can be decoded.", ex);
        }
    }

    /// <summary>Packs RGBA8 into RGBA4444 (16 bits a pixel), rounding each channel to the nearest step.</summary>
    public static byte[] ToRgba4444(byte[] rgba)
    {
        var pixels = rgba.Length / 4;
        var packed = new byte[pixels * 2];
        for (var i = 0; i < pixels; i++)
        {
            var r = Quantise(rgba[i * 4]);
            var g = Quantise(rgba[(i * 4) + 1]);
            var b = Quantise(rgba[(i * 4) + 2]);
            var a = Quantise(rgba[(i * 4) + 3]);
            var value = (ushort)((r << 12) | (g << 8) | (b << 4) | a);
            packed[i * 2] = (byte)value;
            packed[(i * 2) + 1] = (byte)(value >> 8);
        }

        return packed;

        static int Quantise(byte channel) => (channel + 8) / 17;
    }
}
