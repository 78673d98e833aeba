using System.Text.Json.Serialization;

namespace Dunera.TestLab;

/// <summary>
/// One step of a test scenario, read from its content file (the "$type" property names the kind). It decides for
/// itself when it is done and says so with <see cref="Finish"/>.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$type")]
[JsonDerivedType(typeof(ClearSaveDataCommand), "ClearSaveDataCommand")]
[JsonDerivedType(typeof(SkipLogoParadeVideoCommand), "SkipLogoParadeVideoCommand")]
[JsonDerivedType(typeof(SkipOwlPreRunDialogueCommand), "SkipOwlPreRunDialogueCommand")]
[JsonDerivedType(typeof(SoakCommand), "SoakCommand")]
public class TestCommand
{
    /// <summary>The name the log shows; the kind's name when none is given.</summary>
    public string? name;

    public event Action? onFinish;

    public string Name => string.IsNullOrEmpty(name) ? GetType().Name : name;

    public virtual void Execute() { }

    public virtual void Finish() => onFinish?.Invoke();

    /// <summary>A copy with the same settings and no listeners, so that a run leaves the loaded asset as it was.</summary>
    public TestCommand Copy()
    {
        var copy = (TestCommand)MemberwiseClone();
        copy.onFinish = null;
        return copy;
    }
}
