using Microsoft.AspNetCore.StaticFiles;

namespace Soundboard.ContentServer;

/// <summary>The only kinds of file the content tree holds; anything else is not served.</summary>
internal static class ContentTypes
{
    public static FileExtensionContentTypeProvider Create()
    {
        var provider = new FileExtensionContentTypeProvider();
        provider.Mappings.Clear();
        provider.Mappings[".json"] = "application/json; charset=utf-8";
        provider.Mappings[".png"] = "image/png";
        provider.Mappings[".mp3"] = "audio/mpeg";
        provider.Mappings[".html"] = "text/html; charset=utf-8";
        provider.Mappings[".txt"] = "text/plain; charset=utf-8";
        return provider;
    }
}
