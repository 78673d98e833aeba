using System.Security.Cryptography;
using System.Text.Json;
using Dunera.Backend.Identity;

namespace Dunera.Backend.Hosting;

/// <summary>
/// The deployment's values: the identity pool id (its region is the functions' region) and the server key that
/// seals credentials. Made with random values on first start in "backend.json", readable by its owner only;
/// hosts of one deployment share the file.
/// </summary>
public sealed record BackendSettings(string PoolId, byte[] ServerKey)
{
    public const string FileName = "backend.json";
    public const string DefaultRegion = "us-west-2";

    public string Region => IdentityPoolId.RegionOf(PoolId)!;

    public static BackendSettings LoadOrCreate(string directory)
    {
        string path = Path.Combine(directory, FileName);
        if (File.Exists(path))
        {
            var file = JsonSerializer.Deserialize<SettingsFile>(File.ReadAllText(path))
                ?? throw new InvalidDataException($"{path} is empty");
            if (IdentityPoolId.RegionOf(file.PoolId) is null) throw new InvalidDataException($"{path}: PoolId must be REGION:UUID");
            byte[] key = Convert.FromBase64String(file.ServerKey ?? "");
            if (key.Length < 32) throw new InvalidDataException($"{path}: ServerKey must hold at least 32 bytes");
            return new BackendSettings(file.PoolId!, key);
        }
        var settings = new BackendSettings(IdentityPoolId.New(DefaultRegion), RandomNumberGenerator.GetBytes(32));
        Directory.CreateDirectory(directory);
        string temp = path + ".tmp";
        var fileOptions = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) fileOptions.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temp, fileOptions))
            JsonSerializer.Serialize(stream, new SettingsFile { PoolId = settings.PoolId, ServerKey = Convert.ToBase64String(settings.ServerKey) });
        File.Move(temp, path, overwrite: true);
        return settings;
    }

    public override string ToString() => $"pool {PoolId}";

    sealed class SettingsFile
    {
        public string? PoolId { get; set; }
        public string? ServerKey { get; set; }
    }
}
