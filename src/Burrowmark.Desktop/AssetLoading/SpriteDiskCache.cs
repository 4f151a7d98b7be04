using System.Security.Cryptography;

namespace Burrowmark.Desktop.AssetLoading;

/// <summary>
/// Rasterised sprites kept on disk by the hash of their SVG, so a second start skips the
/// rasteriser. A file is the mipmap chain as raw RGBA levels: reading them back is what makes a start
/// fast, so they are not compressed (all sprites take about 80 MB). A cache that cannot be read or
/// written costs only time: the sprite is rasterised again, and one line is logged per start.
/// </summary>
internal sealed class SpriteDiskCache(string? folder)
{
    // Bump when the rasteriser or the file layout changes: older files are simply never read.
    const int FormatVersion = 1;
    const uint Magic = 0x534D5242; // "BRMS"

    bool writeProblemLogged;

    /// <summary>The user's cache folder for the game's sprites, or null when the platform gives none.</summary>
    public static string? DefaultFolder()
    {
        var overridden = Environment.GetEnvironmentVariable("BURROWMARK_CACHE");
        if (!string.IsNullOrWhiteSpace(overridden)) return overridden;
        string? root;
        if (OperatingSystem.IsWindows()) root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        else if (OperatingSystem.IsMacOS()) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Caches");
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        }
        return string.IsNullOrEmpty(root) ? null : Path.Combine(root, "burrowmark", "sprites");
    }

    /// <summary>The key of an SVG's pixels at a density: its bytes' hash.</summary>
    public static string KeyOf(byte[] svg, float density)
    {
        var hash = SHA256.HashData(svg);
        return $"{Convert.ToHexString(hash, 0, 16).ToLowerInvariant()}-{density:0.###}-v{FormatVersion}";
    }

    public MipChain? TryRead(string key)
    {
        if (folder == null) return null;
        try
        {
            var path = Path.Combine(folder, key + ".bin");
            if (!File.Exists(path)) return null;
            using var reader = new BinaryReader(File.OpenRead(path));
            if (reader.ReadUInt32() != Magic) return null;
            var count = reader.ReadInt32();
            if (count is < 1 or > 16) return null;
            var levels = new MipLevel[count];
            for (var i = 0; i < count; i++)
            {
                var width = reader.ReadInt32();
                var height = reader.ReadInt32();
                if (width is < 1 or > SvgRasterizer.MaxSide || height is < 1 or > SvgRasterizer.MaxSide) return null;
                var pixels = reader.ReadBytes(width * height * 4);
                if (pixels.Length != width * height * 4) return null;
                levels[i] = new MipLevel(width, height, pixels);
            }
            return new MipChain(levels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }

    public void Write(string key, MipChain chain)
    {
        if (folder == null) return;
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, key + ".bin");
            // A unique name, so two games starting at once never write into one file.
            var temporary = Path.Combine(folder, $"{key}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
            using (var writer = new BinaryWriter(File.Create(temporary)))
            {
                writer.Write(Magic);
                writer.Write(chain.Levels.Length);
                foreach (var level in chain.Levels)
                {
                    writer.Write(level.Width);
                    writer.Write(level.Height);
                    writer.Write(level.Pixels);
                }
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (this)
            {
                if (writeProblemLogged) return;
                writeProblemLogged = true;
            }
            AssetLog.Problem($"sprite cache not written ({e.Message.ReplaceLineEndings(" ")}): sprites are rasterised at every start");
        }
    }
}

/// <summary>One mipmap level: premultiplied RGBA pixels.</summary>
internal sealed record MipLevel(int Width, int Height, byte[] Pixels);

/// <summary>A sprite's mipmap chain, largest first, down to one pixel on the longer side.</summary>
internal sealed record MipChain(MipLevel[] Levels);
