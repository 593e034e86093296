/*
 * Builds the cloud-save part of the play scene in a single pass from Build and leaves it wired to
 * run on button presses and save-store hooks. The online manager comes first, since the backup,
 * the confirm buttons and the cloud panel all take it. Save-tag owners join its two static events:
 * one gathers their keys into a record, the other hands a record back to them. The cloud panel
 * only asks; its questions open on the shared save and load screen, whose Save and Load buttons
 * start the requests through SaveLoadConfirm. That screen must therefore exist before the confirm
 * buttons, and those before the panel.
 */
using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using EventHandler = IdleForge.Game.Online.PlayORVEL.EventHandler;
using IdleForge.Game.Options;
using IdleForge.Game.Progression;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Shop;
using Plugin = IdleForge.Game.Online.PlayORVEL.Plugin;
using RestoreCode = IdleForge.Game.Online.PlayORVEL.RestoreCode;

namespace IdleForge.Game.Online;

/// <summary>
/// The online side of the play scene: the object "PlayORVEL" with the backend client, its reply
/// side and the online manager; the cloud record's contributors; the encrypted backup behind the
/// save store's hooks; the cloud save's pop-ups (the save and load screen, which is also the
/// save reminder, the waiting overlays and the copy-id notice); and the options' cloud button,
/// which opens a small cloud panel (player id, copy the restore code, save, load, load with a
/// restore code).
/// </summary>
public sealed class OnlineSection : IPlaySceneSection
{
    // Tuning values.
    private const float PanelClip = 0.2f;
    private const float NoticeClip = 1.6f;
    /// <summary>The game's version number sent with every request.</summary>
    private const int VersionCode = 1;

    // Layout, in canvas pixels (1080 x 1920).
    private static readonly Vector2 CloudButtonAt = new(0.5f, 0.25f);
    private static readonly Vector2 CloudButtonSize = new(520, 110);
    private static readonly Vector2 CloudPanelSize = new(900, 900);
    private static readonly Vector2 SaveLoadSize = new(780, 420);
    /// <summary>
    /// Measured from the bottom-left corner: 540 is half of the 1080 width, and 1690 leaves 230
    /// pixels up to the top edge of the 1920 height.
    /// </summary>
    private static readonly Vector2 NoticeAt = new(540, 1690);
    private static readonly Vector2 NoticeSize = new(820, 100);

    /// <summary>
    /// The order is a contract with the numbers given to LoadPopUp: 0 asks for a load, 3 is the
    /// save reminder and 4 asks for a save. Inserting or moving a line here would make those calls
    /// show the wrong text.
    /// </summary>
    private static readonly string[] SaveLoadTexts =
    [
        "Load your game from the cloud?",
        "Your game was loaded",
        "Your game was saved",
        "Save your game to the cloud now?",
        "Save your game to the cloud?",
    ];

    /// <summary>
    /// Needs the pop-up manager with its failure pop-up, and the options with their panels, to be
    /// built already; a missing one throws here. A missing contributor is silent instead: it is not
    /// subscribed, so its keys stay out of the cloud record.
    /// </summary>
    public void Build(PlayScene play)
    {
        var holder = play.Create("PlayORVEL");
        holder.AddComponent<EventHandler>();
        holder.AddComponent<Plugin>();
        var online = holder.AddComponent<OrVelManager>();
        play.Locator._orVelManager = online;
        // The manager reads the save's file name from the store and deletes the old save through
        // it before a rewrite. Without this link the name falls back to "Save.txt" and the
        // deletion is skipped.
        online._saveLoadData = play.SaveStore;
        online.versionCode = VersionCode;

        SubscribeContributors(play);
        WireBackup(play, online);

        var popUps = play.Locator._popUpManager!;
        var cloud = popUps.GameObject.AddComponent<CloudPopUps>();
        SaveLoadScreen(play, popUps, cloud);
        // The reminder is no screen of its own: the store's hook opens the save and load screen
        // with entry 3 of SaveLoadTexts.
        play.SaveStore.OpenSaveReminder = () => cloud.LoadPopUp(3);
        // The manager hands these two overlays to its save and load requests as their busy object,
        // so they have to be set before a request can show progress.
        cloud._savePopUp = Overlay(play, "SavePopUp", "Saving to the cloud...");
        cloud._loadPopUp = Overlay(play, "LoadPopUp", "Loading from the cloud...");
        cloud._copyIdPopUpAni = Notice(play, "CopyIdPopUp", "Restore code copied");

        var confirm = ConfirmButtons(play, cloud, online);
        var panel = CloudPanel(play, cloud, online, confirm);
        // Index 0 puts the panel ahead of the other entries, so the back key reaches it first. The
        // save and load screen and the failure pop-up both move up by one and stay neighbours.
        popUps._popUpTotal.Insert(0, panel);
        // The cloud save opens from the options' main page.
        var options = play.Locator._optionManager ?? throw new InvalidOperationException("The cloud save needs the options.");
        var page = options._clickPannel!._panels[OptionManager.OptionPanel];
        UiFactory.Button(play, "CloudBtn", page, CloudButtonAt, Vector2.Zero, CloudButtonSize, "button", "Cloud save", () =>
        {
            // The options make way: the questions, failures and overlays of the cloud flows sit below them.
            if (play.Locator._mainMenu is { OptionsOpen: true } menu) menu.ClickBackBtn();
            PopUpManager.Open(panel);
        });
    }

    /// <summary>Every owner of save tags built so far adds its keys to the cloud record and writes them back.</summary>
    private static void SubscribeContributors(PlayScene play)
    {
        var store = play.SaveStore;
        // Handlers run in the order they are added, so the store comes first both when a record is
        // built and when it is written back. Each owner joins both events: with only the save
        // half, its keys would travel to the cloud but not return.
        OrVelManager.OrvelSaveEvent += store.OrvelSave;
        OrVelManager.OrvelLoadEvent += store.OrvelLoad;
        // Inactive objects are searched too, because an upgrade on a closed panel would otherwise
        // be missing from the record. Upgrades with InCloud off keep their values on the device
        // only.
        foreach (var upgrade in play.Root.GetComponentsInChildren<WarriorUpgrade>(includeInactive: true).Where(u => u.InCloud))
        {
            OrVelManager.OrvelSaveEvent += upgrade.OrvelSave;
            OrVelManager.OrvelLoadEvent += upgrade.OrvelLoad;
        }
        var locator = play.Locator;
        if (locator._optionManager is { } options)
        {
            OrVelManager.OrvelSaveEvent += options.OrvelSave;
            OrVelManager.OrvelLoadEvent += options.OrvelLoad;
        }
        if (locator._gameManager is { } game)
        {
            OrVelManager.OrvelSaveEvent += game.OrvelSave;
            OrVelManager.OrvelLoadEvent += game.OrvelLoad;
        }
        foreach (var board in locator._equips)
        {
            OrVelManager.OrvelSaveEvent += board.OrvelSave;
            OrVelManager.OrvelLoadEvent += board.OrvelLoad;
        }
        if (locator._generator is { } generator)
        {
            OrVelManager.OrvelSaveEvent += generator.OrvelSave;
            OrVelManager.OrvelLoadEvent += generator.OrvelLoad;
        }
        if (locator._stageManager is StageManager stages)
        {
            OrVelManager.OrvelSaveEvent += stages.OrvelSave;
            OrVelManager.OrvelLoadEvent += stages.OrvelLoad;
        }
        if (locator._shopManager is { } shop)
        {
            OrVelManager.OrvelSaveEvent += shop.OrvelSave;
            OrVelManager.OrvelLoadEvent += shop.OrvelLoad;
        }
        if (locator._adManager is { } ads)
        {
            OrVelManager.OrvelSaveEvent += ads.OrvelSave;
            OrVelManager.OrvelLoadEvent += ads.OrvelLoad;
        }
        foreach (var buff in play.Root.GetComponentsInChildren<Ad_MakeDouble>(includeInactive: true))
        {
            OrVelManager.OrvelSaveEvent += buff.OrvelSave;
            OrVelManager.OrvelLoadEvent += buff.OrvelLoad;
        }
    }

    /// <summary>The backup is written at every close and read when the store asks for a restore; without a usable password it is off.</summary>
    private static void WireBackup(PlayScene play, OrVelManager online)
    {
        var store = play.SaveStore;
        var password = BackupKey.Current;
        // Returning here leaves both store hooks unassigned by this method, while the cloud save
        // itself still gets built.
        if (password == null)
        {
            Debug.LogError($"The encrypted backup is off: {BackupKey.Problem}.");
            return;
        }
        var backup = new BackupFile(play.World.SaveFiles, password);
        // JsonSave reads the save file afresh, so the hook has to be called after the store has
        // written its current values; otherwise the backup holds the previous state.
        store.WriteBackup = () => backup.Write(online.JsonSave());
        store.RestoreFromBackup = () =>
        {
            // A failed read ends before JsonLoad, which begins by deleting the save, so the
            // current save is left untouched and the store gets false.
            if (backup.Read(out var reason) is not { } record)
            {
                Debug.LogWarning($"No usable backup to restore from: {reason}.");
                return false;
            }
            // This rewrites the save file at once but only posts the scene reload for the next
            // frame, so true reaches the store while the old scene still stands.
            online.JsonLoad(record);
            return true;
        };
    }

    /// <summary>
    /// The save and load screen and its texts. It keeps the place it has among the pop-ups, just
    /// after the failure pop-up: drawn below the later panels and closed by the back key before them.
    /// </summary>
    private static void SaveLoadScreen(PlayScene play, PopUpManager popUps, CloudPopUps cloud)
    {
        var fail = popUps._failPopUp ?? throw new InvalidOperationException("The cloud screen sits after the failure pop-up.");
        var screen = UiFactory.PopUpPanel(play, "SaveLoadPopUp", SaveLoadSize, PanelClip);
        // Sibling order decides the drawing order, so the slot right after the failure pop-up
        // keeps panels that come later drawn on top.
        screen.Transform.SetSiblingIndex(fail.Transform.GetSiblingIndex() + 1);
        cloud._saveLoadPopUp = screen;
        // One label per text, in the order of SaveLoadTexts, so that a label's index equals its
        // text's index. SaveLoadConfirm later receives this same list.
        cloud._saveLoadExplain = SaveLoadTexts.Select(t => PopUpSection.AddText(play, screen.GameObject, t).GameObject).ToList();
        RoutedButtons.CloseButton(play, screen, "OK", alone: true);
        // With the failure pop-up at index 2 the screen goes in at 3. Were it not in the list,
        // IndexOf would give -1 and the screen would land at 0.
        popUps._popUpTotal.Insert(popUps._popUpTotal.IndexOf(fail) + 1, screen);
    }

    /// <summary>
    /// A waiting overlay: a black layer at 55 percent opacity stretched over its parent, with a
    /// caption in the middle. It is created inactive, and a request brings it up.
    /// </summary>
    private static GameObject Overlay(PlayScene play, string name, string caption)
    {
        var overlay = play.Scene.CreateInactive(name, play.Overlays, isUi: true);
        overlay.RectTransform!.Stretch();
        var dim = overlay.AddComponent<Image>();
        dim.Sprite = new Sprite("white");
        dim.Color = new Color(0f, 0f, 0f, 0.55f);
        UiFactory.Label(play, "Text", overlay, UiFactory.Centre, Vector2.Zero, new Vector2(900, 120), caption, 56);
        return overlay;
    }

    /// <summary>
    /// A short notice that starts inactive. The manager's ShowCopied activates it and then fires
    /// the "Caution" trigger, so the controller given here must answer to that trigger.
    /// </summary>
    private static Animator Notice(PlayScene play, string name, string caption)
    {
        var toast = play.Scene.CreateInactive(name, play.Toasts, isUi: true);
        toast.RectTransform!.Place(UiFactory.BottomLeft, NoticeAt, NoticeSize);
        var back = toast.AddComponent<Image>();
        back.Sprite = new Sprite("panel");
        // The notice lies over the screen while it plays, and must not catch presses meant for the
        // controls beneath it.
        back.RaycastTarget = false;
        UiFactory.InkLabel(play, "Text", toast, UiFactory.Centre, Vector2.Zero, NoticeSize - new Vector2(40, 10), caption, 40);
        toast.AddComponent<AniEvent>();
        var animator = toast.AddComponent<Animator>();
        animator.Controller = BoardClips.Caution(NoticeClip);
        return animator;
    }

    /// <summary>The save and load buttons of the cloud screen, beside its close button; each closes the screen and starts its request.</summary>
    private static SaveLoadConfirm ConfirmButtons(PlayScene play, CloudPopUps cloud, OrVelManager online)
    {
        // Set by SaveLoadScreen, which also adds the "Close" button looked up below, so that
        // method has to run first.
        var screen = cloud._saveLoadPopUp!;
        var confirm = screen.GameObject.AddComponent<SaveLoadConfirm>();
        confirm._orVelManager = online;
        confirm._saveLoadExplain = cloud._saveLoadExplain;
        confirm._saveButton = FootButton(play, screen, "Save", "button/green", confirm.ConfirmSave);
        confirm._loadButton = FootButton(play, screen, "Load", "button/green", confirm.ConfirmLoad);
        // Found by object name. If "Close" or its "Caption" were renamed, the two fields below
        // would stay null with no error here.
        var close = screen.Transform.Find("Close");
        confirm._closeButton = close?.GameObject.RectTransform;
        confirm._closeCaption = close?.Find("Caption")?.GameObject.GetComponent<Text>();
        return confirm;
    }

    /// <summary>
    /// Save and Load get the same spot left of centre on the footer line, so they would overlap if
    /// both were shown. Both start hidden, and SaveLoadConfirm holds them to switch on the one that
    /// fits the question.
    /// </summary>
    private static GameObject FootButton(PlayScene play, Animator screen, string caption, string sprite, Action confirm)
    {
        var button = UiFactory.Button(play, caption, screen.GameObject, new Vector2(0.3f, 0f), new Vector2(0, UiFactory.FooterHeight),
            new Vector2(260, 100), sprite, caption, () =>
            {
                // The screen starts closing before the request begins, so a waiting overlay or a
                // failure message does not have to compete with an open question.
                screen.SetTrigger("Close");
                confirm();
            });
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    private static Animator CloudPanel(PlayScene play, CloudPopUps cloud, OrVelManager online, SaveLoadConfirm confirm)
    {
        var panel = UiFactory.PopUpPanel(play, "CloudPanel", CloudPanelSize, PanelClip);
        var go = panel.GameObject;
        UiFactory.InkLabel(play, "Title", go, new Vector2(0.5f, 0.92f), Vector2.Zero, new Vector2(800, 80), "Cloud save", 56);
        UiFactory.InkLabel(play, "IdCaption", go, new Vector2(0.5f, 0.82f), Vector2.Zero, new Vector2(800, 50), "Your player id:", 34);
        // Created empty; the manager receives the label so that it can fill in the player id.
        online._uuidText = UiFactory.InkLabel(play, "Id", go, new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(860, 50), "", 30);
        UiFactory.Button(play, "CopyId", go, new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(460, 90), "button", "Copy restore code", 34, online.CopyId);
        UiFactory.Button(play, "SaveBtn", go, new Vector2(0.27f, 0.53f), Vector2.Zero, new Vector2(340, 100), "button/green", "Save to cloud", 36,
            () => Ask(panel, () => cloud.LoadPopUp(4)));
        // Both load buttons open the same question, 0, with the same confirm button. Passing null
        // first marks this as a load of the player's own record, so a code from an earlier
        // question is not carried over.
        UiFactory.Button(play, "LoadBtn", go, new Vector2(0.73f, 0.53f), Vector2.Zero, new Vector2(340, 100), "button/red", "Load from cloud", 34,
            () => Ask(panel, () =>
            {
                confirm.AskLoadWithCode(null);
                cloud.LoadPopUp(0);
            }));

        UiFactory.InkLabel(play, "CodeCaption", go, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(800, 50), "Load another device's game:", 34);
        var code = CodeField(play, go);
        UiFactory.Button(play, "PasteCode", go, new Vector2(0.27f, 0.22f), Vector2.Zero, new Vector2(300, 90), "button", "Paste", () =>
            code.Text = play.World.Services.Clipboard.Text);
        UiFactory.Button(play, "LoadCode", go, new Vector2(0.73f, 0.22f), Vector2.Zero, new Vector2(300, 90), "button/red", "Load code", () =>
        {
            // An empty or blank field does nothing and leaves the panel open. Other text passes,
            // and a malformed code is refused only after the confirmation, when
            // LoadWithRestoreCode parses it before sending a request.
            if (string.IsNullOrWhiteSpace(code.Text)) return;
            Ask(panel, () =>
            {
                confirm.AskLoadWithCode(code.Text);
                cloud.LoadPopUp(0);
            });
        });
        RoutedButtons.CloseButton(play, panel, "Close", alone: true);
        return panel;
    }

    /// <summary>The cloud panel makes way for the save or load question, which sits below it.</summary>
    private static void Ask(Animator panel, Action openQuestion)
    {
        // Only the closing is triggered here; the question opens in the same call, without waiting
        // for the panel's clip to end.
        panel.SetTrigger("Close");
        openQuestion();
    }

    /// <summary>
    /// The restore code's input field on a nearly opaque white box. The text area of 800 x 70
    /// inside the 820 x 80 box leaves a margin of 10 at the sides and 5 above and below; the grey
    /// hint uses the same area, so it sits where the code will appear.
    /// </summary>
    private static InputField CodeField(PlayScene play, GameObject panel)
    {
        var back = UiFactory.Image(play, "RestoreCode", panel, new Vector2(0.5f, 0.34f), Vector2.Zero, new Vector2(820, 80), "white");
        back.Color = new Color(1f, 1f, 1f, 0.9f);
        var field = back.GameObject.AddComponent<InputField>();
        field.CharacterLimit = RestoreCode.MaxLength;
        field.TextComponent = UiFactory.InkLabel(play, "Text", back.GameObject, UiFactory.Centre, Vector2.Zero, new Vector2(800, 70), "", 30);
        var hint = UiFactory.Label(play, "Placeholder", back.GameObject, UiFactory.Centre, Vector2.Zero, new Vector2(800, 70), "restore code", 30);
        hint.Color = new Color(0.6f, 0.6f, 0.6f);
        field.Placeholder = hint;
        return field;
    }
}
