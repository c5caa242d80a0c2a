using Kaochang.Account;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Ui;
using Kaochang.Media;

namespace Kaochang.Selection;

// The home menu's account panel: account deletion behind a confirmation, and the user display.
public partial class GameManager
{
    public GameObject? 账号注销;
    public GameObject? 确认注销;
    public GameObject? 客服信息;
    public GameObject? 注销信息;
    public GameObject? 已注销;
    public GameObject? 返回;

    public Image? UserImage;
    public Text? UserName;
    public Sprite? DefaultImage;

    /// <summary>The panel as the home scene starts: the deletion entry and the service information.</summary>
    public void InitAccountPanel()
    {
        ShowAccountObjects(false, 确认注销, 注销信息, 已注销, 返回);
        ShowAccountObjects(true, 账号注销, 客服信息);
    }

    /// <summary>Delete account: asks for confirmation, or asks to sign in first.</summary>
    public void ZHZX()
    {
        ClickSound.Play();
        if (GameStore.GetUser() is null)
        {
            Toast.Message("请先登录");
            return;
        }
        ShowAccountObjects(true, 确认注销, 注销信息);
        ShowAccountObjects(false, 账号注销, 客服信息, 已注销, 返回);
    }

    /// <summary>Confirm deletion: asks the account server to delete the signed-in user's account.</summary>
    public void QRZX()
    {
        ClickSound.Play();
        var user = GameStore.GetUser();
        if (user is null)
        {
            Toast.Message("请先登录");
            return;
        }
        if (!AccountServerClient.TryGetBaseAddress(out string baseAddress, out string error))
        {
            Toast.Message(error);
            return;
        }
        string address = AccountServerClient.DeleteAddress(baseAddress, user.UserInfo?.unionid ?? "");
        // The server deletes only the account the session token belongs to.
        StartCoroutine(AccountRequests.GetRequest(address, user.AccessToken?.access_token, OnDeletionReply));
    }

    private void OnDeletionReply(string body, string failure)
    {
        if (failure.Length > 0)
        {
            Toast.Message(failure);
            return;
        }
        try
        {
            GameStore.DeleteUser();
        }
        catch (UserDocumentException e)
        {
            // The account is gone on the server; only the local file stayed.
            Log.Error(e.Message);
            Toast.Message(e.Message);
        }
        ShowAccountObjects(true, 返回, 已注销);
        ShowAccountObjects(false, 确认注销, 注销信息, 账号注销, 客服信息);
        if (UserName is not null) UserName.Content = "微信登录";
        if (UserImage is not null) UserImage.Sprite = DefaultImage;
    }

    /// <summary>Panel back (also under the name FH).</summary>
    public void back1()
    {
        ClickSound.Play();
        ShowAccountObjects(true, 账号注销, 客服信息);
        ShowAccountObjects(false, 确认注销, 注销信息, 已注销, 返回);
    }

    public void FH() => back1();

    private static void ShowAccountObjects(bool shown, params GameObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(shown);
    }
}
