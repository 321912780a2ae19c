using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Periphery;

/// <summary>Removes what older versions left in the data folder; never fails start-up.</summary>
public static class OldFileSchemesCleaner
{
    public static void Clean(DataFolder data)
    {
        try
        {
            var cache = data.Combine("cache");
            if (Directory.Exists(cache))
            {
                Directory.Delete(cache, recursive: true);
            }

            foreach (var wav in Directory.GetFiles(data.Path, "*.wav", SearchOption.TopDirectoryOnly))
            {
                File.Delete(wav);
            }
        }
        catch (Exception ex)
        {
            Log.Warning($"Old files could not be cleaned: {ex.Message}");
        }
    }
}
