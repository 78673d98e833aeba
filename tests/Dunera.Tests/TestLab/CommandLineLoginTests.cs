using Dunera.Engine;
using Dunera.Online;
using Dunera.Platform.Social;
using Dunera.TestLab;
using Dunera.Tests.Online;

namespace Dunera.Tests.TestLab;

/// <summary>"--sign-in": the process signs in as one player against a real backend on loopback, then starts what it was asked.</summary>
public sealed class CommandLineLoginTests : IDisposable
{
    readonly OnlineRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData("correct horse", true)]
    [InlineData("wrong horse", false)]
    public void A_player_signs_in_names_a_new_account_and_only_then_the_game_goes_on(string password, bool signedIn)
    {
        _rig.SocialUser("SandSkipper");
        bool begun = false;
        var login = CommandLineLogin.Create(("SandSkipper", password), () => begun = true);
        SocialSdk.Current = StandInSocialSdk.Create(_rig.Connection.Url, login);
        AWSManager.Initialize();

        // A refused password never sets begun, so the wait has to end on Failed as well; the
        // asserts below then tell the two outcomes apart.
        _rig.StepUntil(() => begun || login.Failed);

        Assert.Equal(signedIn, begun);
        Assert.Equal(!signedIn, Engine.Engine.Current.QuitRequested);
        Assert.Equal(signedIn ? "SandSkipper" : "", _rig.Live.MainUser?.UserName ?? "");
        Assert.Equal(signedIn, _rig.Live.LoginsCount > 0);
        if (signedIn) Assert.True(_rig.Logged("Signed in as SandSkipper"));
    }

    [Fact]
    public void Without_a_player_it_waits_for_the_anonymous_login_only()
    {
        bool begun = false;
        CommandLineLogin.Create(null, () => begun = true);
        SocialSdk.Current = StandInSocialSdk.Create(_rig.Connection.Url, new StandInSignInScreen());
        AWSManager.Initialize();

        _rig.StepUntil(() => begun);

        Assert.NotNull(_rig.Live.Credentials.CurrentIdentityId);
        // An identity with zero logins shows that the action ran on the anonymous login alone.
        Assert.Equal(0, _rig.Live.LoginsCount);
    }
}
