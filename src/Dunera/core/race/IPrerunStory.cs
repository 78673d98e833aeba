namespace Dunera.Core.Race;

/// <summary>Where a pre-run race leads: the story scene, at the step that follows it or again before it.</summary>
public interface IPrerunStory
{
    /// <summary>The pre-run was won: the story goes on at <paramref name="storyStep"/>.</summary>
    void Continue(int storyStep);

    /// <summary>The pre-run was lost: the mentor's wreck or loss line with the portraits of <paramref name="storyStep"/>, then the same pre-run again.</summary>
    void Retry(int storyStep, bool wrecked);
}
