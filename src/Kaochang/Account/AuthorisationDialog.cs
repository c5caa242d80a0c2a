using System.Collections;
using Kaochang.Platform.Android;
using Kaochang.Platform.Core;

namespace Kaochang.Account;

/// <summary>
/// The sign-in provider's authorisation, on a desktop: the learner confirms as one of the
/// development provider's test profiles, or cancels. The answer goes to the sign-in page as
/// the native component's message would.
/// </summary>
public sealed class AuthorisationDialog : Component
{
    public const string ObjectName = "AuthorisationDialog";

    /// <summary>The test profiles offered; the in-process server knows "learner".</summary>
    public static readonly string[] Profiles = ["learner"];

    /// <summary>The dialog's view, registered by the program's content; without it the dialog has no view.</summary>
    public const string PrefabPath = "Prefabs/AuthorisationDialog";

    private bool answered;

    /// <summary>Opens the dialog in the current scene, unless one is open already.</summary>
    public static AuthorisationDialog Open()
    {
        var open = FindObjectOfType<AuthorisationDialog>();
        if (open is not null) return open;
        var view = Resources.Has(PrefabPath) ? Resources.Load(PrefabPath)?.Instantiate() : null;
        var dialog = view?.GetComponentInChildren<AuthorisationDialog>(includeInactive: true)
            ?? new GameObject(ObjectName).AddComponent<AuthorisationDialog>();
        return dialog;
    }

    /// <summary>Authorises as <paramref name="profile"/>: fetches a one-time code and answers it.</summary>
    public void Confirm(string profile)
    {
        if (answered) return;
        answered = true;
        StartCoroutine(FetchCode(profile));
    }

    public void Cancel()
    {
        if (answered) return;
        answered = true;
        Answer(ErrCode.ERR_USER_CANCEL, "");
    }

    private IEnumerator FetchCode(string profile)
    {
        if (!AccountServerClient.TryGetBaseAddress(out string baseAddress, out string error))
        {
            Answer(ErrCode.ERR_COMM, error);
            yield break;
        }
        string body = "", failure = "";
        yield return AccountRequests.GetRequest(AccountServerClient.AuthorizeAddress(baseAddress, profile), null, (b, f) => (body, failure) = (b, f),
            AccountServerClient.DevelopmentHeaders);
        if (failure.Length > 0) Log.Warn($"authorisation as \"{profile}\" failed: {failure}");
        Answer(failure.Length > 0 ? ErrCode.ERR_AUTH_DENIED : ErrCode.ERR_OK, failure.Length > 0 ? "" : body.Trim());
    }

    private void Answer(int code, string message)
    {
        AndroidBridge.SendMessage(LoginTest.ObjectName, nameof(LoginTest.ReceiveMessage),
            new BridgeMessage { Code = code, Message = message, Type = BridgeMessage.LoginType }.ToJson());
        Destroy(Transform.Root.GameObject);
    }
}
