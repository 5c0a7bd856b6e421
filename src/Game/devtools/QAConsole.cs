/*
 * Runs the developer's console panel: it takes a typed line, acts on it and shows the answer in a
 * fixed set of labels. The command field's submit event leads to OnCommandSubmitted, which echoes
 * the line, calls Run and writes the answer; Write adds to the history and Refresh copies its
 * newest lines to the labels. Run can also be called without the panel, as DevToolsStart does in a
 * headless start, and then just returns the answer. The buttons share the same methods, and Wire
 * must have run in Awake before any button or the field responds.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The QA console: a panel with a command line and the answers above it, plus buttons to jump to a level
/// and to add or clear coins, and the loaded level's name and build index. Typed commands are read as
/// words; a wrong one gets an answer saying what was wrong, never an action.
/// </summary>
public sealed class QAConsole : Component
{
    public const string Prompt = "> ";
    /// <summary>
    /// Three lines, split at the line breaks by Write, so the whole help needs three answer labels
    /// to be seen at once.
    /// </summary>
    public const string HelpText =
        "help | level N | coins | coins add N | coins clear | scene | clear\n" +
        "fps | watch | hint TAG | hint hide TAG | hint hideall\n" + OfferCommands.Help;
    /// <summary>The most coins one command may add.</summary>
    public const int MaxCoinsPerCommand = 1_000_000;

    public Button? showQAConsoleButton;
    public SceneObject? qaPanel;
    public Button? loadLevelButton;
    public TextInputField? levelInputField;
    public Label? levelName;
    public Label? levelNum;
    public Button? addCoinsButton;
    public Button? removeCoinsButton;
    /// <summary>
    /// Used by the add button, by the coin key in DeveloperHelperController and by "coins add"
    /// typed without a number.
    /// </summary>
    public int coinAmount = 100;

    /// <summary>The command line.</summary>
    public TextInputField? commandField;
    /// <summary>Answer lines, oldest at the top.</summary>
    public readonly List<Label> outputLines = new();
    public FpsHelper? fps;

    readonly List<string> _history = new();
    /// <summary>
    /// The delegates are made once in the constructor and kept, so that OnDestroy removes the very
    /// objects that Wire added.
    /// </summary>
    readonly Action<int> _writeLevelName;
    readonly Action<string> _onSubmit;
    readonly Action _loadLevel, _openClose, _addCoins, _clearCoins;
    bool _wired;

    public QAConsole()
    {
        _writeLevelName = WriteLevelName;
        _onSubmit = OnCommandSubmitted;
        _loadLevel = LoadLevel;
        _openClose = OpenCloseConsole;
        _addCoins = AddCoins;
        _clearCoins = ClearCoins;
    }

    /// <summary>Every line written so far (kept for the last <see cref="MaxHistory"/>).</summary>
    public IReadOnlyList<string> History => _history;
    public const int MaxHistory = 200;

    public bool IsOpen => qaPanel != null && qaPanel.ActiveSelf;

    protected override void Awake() => Wire();

    protected override void OnDestroy()
    {
        // This event belongs to the GameC type and not to an object in the scene, so a listener
        // left on it would keep the destroyed console referenced and called on later level loads.
        GameC.onLevelLoad.RemoveListener(_writeLevelName);
        if (!_wired) return;
        loadLevelButton?.OnClick.RemoveListener(_loadLevel);
        showQAConsoleButton?.OnClick.RemoveListener(_openClose);
        addCoinsButton?.OnClick.RemoveListener(_addCoins);
        removeCoinsButton?.OnClick.RemoveListener(_clearCoins);
        commandField?.OnSubmit.RemoveListener(_onSubmit);
    }

    void Wire()
    {
        // A second call must not add the listeners again: with two on the open button, one click
        // would open the panel and close it at once.
        if (_wired) return;
        _wired = true;
        loadLevelButton?.OnClick.AddListener(_loadLevel);
        showQAConsoleButton?.OnClick.AddListener(_openClose);
        addCoinsButton?.OnClick.AddListener(_addCoins);
        removeCoinsButton?.OnClick.AddListener(_clearCoins);
        commandField?.OnSubmit.AddListener(_onSubmit);
        GameC.onLevelLoad.AddListener(_writeLevelName);
    }

    /// <summary>Opens or closes the panel; an open panel has the keyboard on its command line.</summary>
    public void OpenCloseConsole()
    {
        // Toggles on the panel's own active state, so callers that want it only closed must check
        // IsOpen first, as the "offer" case does. Opening refreshes the level labels; the 0 passed
        // is ignored.
        if (qaPanel == null) return;
        bool open = !qaPanel.ActiveSelf;
        qaPanel.SetActive(open);
        if (open) { WriteLevelName(0); commandField?.Focus(); }
        else commandField?.Blur();
    }

    /// <summary>The level button: the level field's number (0 when it is not one), then the panel closes.</summary>
    public void LoadLevel()
    {
        int n = 0;
        // A failed parse, overflow included, sets n to 0. The number is passed on as it is, while
        // the typed "level" command checks it against the level count.
        if (levelInputField != null) int.TryParse(levelInputField.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out n);
        if (qaPanel != null && qaPanel.ActiveSelf) OpenCloseConsole();
        var game = GameC.Registered;
        if (game == null) { Log.Warning("GameC was Null"); return; }
        game.LoadLevel(n);
    }

    public void AddCoins()
    {
        CurrencyController.Registered?.coins.Add(coinAmount, 0f, true);
        IncomeTally.AddOther(coinAmount);
    }

    public void ClearCoins() => CurrencyController.Registered?.coins.Set(0, 0f, true);

    /// <summary>Shows the level scene's name and build index (when a level is loaded beside the main scene).</summary>
    public void WriteLevelName(int _)
    {
        // The main scene is at index 0 and the level at index 1. With fewer than two scenes there
        // is no level to name, and the labels keep their last text.
        if (SceneManager.SceneCount < 2) return;
        var level = SceneManager.GetSceneAt(1);
        if (levelName != null) levelName.Text = level.Name;
        if (levelNum != null) levelNum.Text = level.BuildIndex.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The line is echoed before it runs, so that the answer lands below it. For "clear" this means
    /// the echo is wiped with the rest, and the empty answer is dropped by Write, which leaves the
    /// panel blank.
    /// </summary>
    void OnCommandSubmitted(string text)
    {
        if (commandField != null) commandField.Text = "";
        if (text.Trim().Length == 0) return;
        Write(Prompt + text);
        Write(Run(text));
    }

    /// <summary>Runs one typed command and returns its answer.</summary>
    public string Run(string line)
    {
        // Splits on any white space and drops empty pieces, so "  coins   add 5 " gives three
        // words. A null line counts as an empty one.
        var words = (line ?? "").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) return "Type help for the commands.";
        // Only the command word is lowered here; the handlers lower their own keywords, so hint
        // tags reach the tutorial as typed.
        string cmd = words[0].ToLowerInvariant();
        switch (cmd)
        {
            case "help": return HelpText;
            case "level": return Level(words);
            case "coins": return Coins(words);
            case "scene":
                if (SceneManager.SceneCount < 2) return "Only the main scene is loaded.";
                WriteLevelName(0);
                var s = SceneManager.GetSceneAt(1);
                return "Level scene '" + s.Name + "', build index " + s.BuildIndex + ".";
            case "fps":
                if (fps == null || fps.fpsText == null) return "There is no frame-rate display.";
                // Show toggles the label, so the answer reads the state after the call.
                fps.Show();
                return fps.fpsText.SceneObject.ActiveSelf ? "Frame rate shown." : "Frame rate hidden.";
            case "watch":
                var w = Watcher.instance;
                if (w == null) return "There is no field watcher.";
                w.Toggle();
                return w.watch ? "Field watcher on: " + w.fields.Count + " watched fields." : "Field watcher off.";
            case "hint": return Hint(words);
            case "offer":
                // The offer runs first and the panel closes after it, whether or not the offer
                // succeeded. The returned answer still goes into the history and is there when the
                // console opens again.
                string answer = OfferCommands.Run(words);
                // The console steps aside so the offer can be seen and used.
                if (IsOpen) OpenCloseConsole();
                return answer;
            case "clear":
                _history.Clear();
                Refresh();
                return "";
            default: return "Unknown command '" + words[0] + "'. Type help for the commands.";
        }
    }

    string Level(string[] words)
    {
        var game = GameC.Registered;
        if (words.Length != 2) return "level needs one number: level N.";
        if (!int.TryParse(words[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            return "'" + words[1] + "' is not a level number.";
        // A missing game counts as zero levels, so both cases get the same answer. Levels are
        // numbered from 1: with 12 levels, 1 and 12 load while 0 and 13 are refused.
        int count = game != null ? game.levelsCount : 0;
        if (game == null || count == 0) return "No levels to load.";
        if (n < 1 || n > count) return "There is no level " + n + " (levels 1 to " + count + ").";
        game.LoadLevel(n);
        return "Loading level " + n + ".";
    }

    string Coins(string[] words)
    {
        var cc = CurrencyController.Registered;
        if (cc == null) return "There is no wallet.";
        if (words.Length == 1) return "Coins: " + cc.coins.Value + ".";
        string sub = words[1].ToLowerInvariant();
        // "clear" must stand alone; "coins clear 5" falls through to the usage answer and leaves
        // the wallet as it was.
        if (sub == "clear" && words.Length == 2)
        {
            ClearCoins();
            return "Coins cleared.";
        }
        if (sub != "add" || words.Length > 3) return "coins takes: coins, coins add N, coins clear.";
        int amount = coinAmount;
        // The number is parsed only when a third word is given; otherwise coinAmount is used. Text
        // that does not fit an int fails the parse and gets the same answer as one out of range.
        if (words.Length == 3 && (!int.TryParse(words[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out amount) || amount < 1 || amount > MaxCoinsPerCommand))
            return "coins add needs a whole number from 1 to " + MaxCoinsPerCommand + ".";
        // Added up as a long, so that a large balance cannot wrap to a negative total and pass the
        // limit check. The wallet is changed only after this check.
        long total = (long)cc.coins.Value + amount;
        if (total > SaveTreeCheck.MaxAmount) return "That many coins would not fit in the wallet.";
        cc.coins.Add(amount, 0f, true);
        IncomeTally.AddOther(amount);
        return "Added " + amount + " coins: " + total + " in all.";
    }

    string Hint(string[] words)
    {
        var t = TutorialController.Registered;
        if (t == null) return "This level has no tutorial.";
        // Tested before the tag lookup, so "hideall" is never taken for a tag. "hint hide" with no
        // tag has two words as well, and is looked up as a tag named "hide".
        if (words.Length == 2 && words[1].ToLowerInvariant() == "hideall") { t.HideAll(); return "Every hint hidden."; }
        if (words.Length == 2) return t.ActivateTutorial(words[1]) ? "Hint '" + words[1] + "' shown." : "No hint '" + words[1] + "'.";
        if (words.Length == 3 && words[1].ToLowerInvariant() == "hide")
            return t.DeactivateTutorial(words[2]) ? "Hint '" + words[2] + "' hidden." : "No hint '" + words[2] + "'.";
        return "hint takes: hint TAG, hint hide TAG, hint hideall.";
    }

    /// <summary>Adds a line to the answers.</summary>
    public void Write(string line)
    {
        if (string.IsNullOrEmpty(line)) return;
        // Each line of a longer answer becomes its own entry, because one label shows one entry.
        // The cap of MaxHistory then drops the oldest entries first.
        foreach (var part in line.Split('\n')) _history.Add(part);
        while (_history.Count > MaxHistory) _history.RemoveAt(0);
        Refresh();
    }

    void Refresh()
    {
        int n = outputLines.Count;
        // The labels show the newest entries. With 10 entries and 6 labels, first is 4 and entries
        // 4 to 9 are shown; with 3 entries, first is 0 and the last three labels are emptied,
        // which also removes old text after "clear".
        int first = Math.Max(0, _history.Count - n);
        for (int i = 0; i < n; i++)
        {
            int h = first + i;
            outputLines[i].Text = h < _history.Count ? _history[h] : "";
        }
    }
}
