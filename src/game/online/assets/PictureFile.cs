using StbImageSharp;

namespace GameOnline.Assets;

/// <summary>Reads downloaded PNG and JPEG pictures.</summary>
public static class PictureFile
{
    private const int MaxSide = 4096;

    /// <exception cref="System.IO.InvalidDataException">It is no picture, or too large to show.</exception>
    public static Sprite Decode(string name, byte[] bytes)
    {
        using var stream = new System.IO.MemoryStream(bytes);
        if (ImageInfo.FromStream(stream) is not { Width: > 0 and <= MaxSide, Height: > 0 and <= MaxSide })
        {
            throw new System.IO.InvalidDataException($"\"{name}\" is not a picture of at most {MaxSide} pixels a side.");
        }

        var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        return new Sprite(name, new PixelTexture(image.Width, image.Height, () => image.Data));
    }
}
