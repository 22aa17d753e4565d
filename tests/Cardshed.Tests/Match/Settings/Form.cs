namespace Cardshed.Tests.Match.Settings;

/// <summary>The match-settings form opened over a phone's main menu, and what it has handed back so far.</summary>
internal sealed class Form
{
    private Form(Peer phone, RoomCreator creator)
    {
        Phone = phone;
        Creator = creator;
    }

    public Peer Phone { get; }

    public RoomCreator Creator { get; }

    public List<RoomCreatorInfo> Received { get; } = [];

    /// <summary>A form whose first opening is the settings page of a room with these properties.</summary>
    public static Form OpenSettings(Peer phone, IReadOnlyDictionary<string, string> room, bool isLocked)
    {
        var creator = phone.Read(() => App.Current.Scenes.Active!.Add(Node.Of(new Canvas(10)).Add(RoomCreator.Create()))
            .GetInChildren<RoomCreator>());
        var form = new Form(phone, creator);
        phone.Do(() =>
        {
            creator.onRoomCreateButtonClicked += form.Received.Add;
            creator.OpenRoomSetting(room, isLocked);
        });
        phone.RunFrame();
        return form;
    }

    public static Form Open(Peer phone, GameType gameType)
    {
        var creator = phone.Read(() => App.Current.Scenes.Active!.Add(Node.Of(new Canvas(10)).Add(RoomCreator.Create()))
            .GetInChildren<RoomCreator>());
        var form = new Form(phone, creator);
        phone.Do(() =>
        {
            creator.onRoomCreateButtonClicked += form.Received.Add;
            creator.Open(gameType);
        });
        phone.RunFrame();
        return form;
    }

    /// <summary>The text of a key in the phone's language.</summary>
    public string Text(string key) => Phone.Read(() => LocalizeManager.LocalizeByKey(key));

    public void Click(string key) => Phone.Click(key.StartsWith("UI_TEXT_", StringComparison.Ordinal) ? Text(key) : key);

    /// <summary>Chooses an entry of the rule dropdown by its text.</summary>
    public void ChooseRule(string entry)
    {
        Phone.Click("Rule");
        Click(entry);
    }

    /// <summary>Presses a stepper's + (or −) button that many times.</summary>
    public void Step(string stepper, int times)
    {
        for (int i = 0; i < Math.Abs(times); i++)
        {
            Phone.Click(Stepper(stepper).Node.FindAll<Button>().ElementAt(times > 0 ? 1 : 0).Node);
        }
    }

    public int ValueOf(string stepper) => Phone.Read(() => Stepper(stepper).Value);

    public TextField Field(string name) =>
        Phone.Read(() => Creator.Node.FindAll<TextField>().First(field => field.Node.Parent?.Name == name));

    public void Fill(string field, string text) => Phone.Fill(Field(field), text);

    public RoomCreatorInfo Complete()
    {
        int before = Received.Count;
        Phone.Click("Complete");
        Assert.Equal(before + 1, Received.Count);
        return Received[^1];
    }

    /// <summary>The rule dropdown's caption, as the player reads it.</summary>
    public string RuleChoice => Phone.Read(() =>
        Creator.Node.FindAll<Dropdown>().First(dropdown => dropdown.Node.Name == "Rule").Caption.PlainText);

    private InputNumber Stepper(string name) =>
        Creator.Node.FindAll<InputNumber>().First(stepper => stepper.Node.Name == name && Peer.IsVisible(stepper.Node));
}
