using System.Numerics;
using System.Text;
using Slydo.Core.Puzzle;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Ui;

namespace Slydo.Game.Menus;

/// <summary>
/// The field of the ENTER CODE dialog. While it has the keyboard's focus every key is its own: letters and
/// digits type (E types E), Backspace deletes the last character, Space is passed over (codes ignore it),
/// Ctrl+V pastes the clipboard's letters and digits, Escape asks to close and Enter to open. It takes each key
/// it reads, so nothing later in the frame sees it; the page behind it does not listen while the dialog is
/// up, and the keyboard's focus cannot leave it (the field is a focus scope of its own). It shows the code in
/// groups of five with a blinking caret after it, or a hint while it is empty.
/// </summary>
public sealed class CodeField : Selectable
{
    /// <summary>Room for a code and a few characters more, so that a code too long is refused by its length rather than cut.</summary>
    public const int MaxLength = ShareCode.Length + 5;

    private const float BlinkSeconds = 0.5f;
    private const float CaretGap = 6f;

    private static readonly KeyCode[] Typed = MakeTyped();

    /// <summary>Keys that do nothing here but must not reach anything else.</summary>
    private static readonly KeyCode[] Swallowed =
        [KeyCode.Space, KeyCode.Tab, KeyCode.Return, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.PageUp, KeyCode.PageDown];

    private readonly StringBuilder _value = new();
    private float _blink;
    private ShrinkToFit? _fit;

    public Text text = null!;
    public Text placeholder = null!;
    public Graphic caret = null!;

    /// <summary>Enter, or OPEN: the player asks to open the code.</summary>
    public event Action? Submitted;

    /// <summary>Escape: the player asks to close the dialog.</summary>
    public event Action? Cancelled;

    /// <summary>The code changed: typed, deleted, pasted or cleared.</summary>
    public event Action? Changed;

    /// <summary>The characters typed, in capitals, without spaces and dashes.</summary>
    public string Value => _value.ToString();

    /// <summary>While set the keys still come here but change nothing (a code is being opened).</summary>
    public bool Locked { get; set; }

    /// <summary>The keyboard's focus is on the field.</summary>
    public bool HasFocus => isActiveAndEnabled && EventSystem.current?.focused == this;

    public override void OnSubmit() => Submitted?.Invoke();

    /// <summary>Adds the letters and digits of <paramref name="pasted"/> (a code with its dashes, spaces or line breaks) after those typed.</summary>
    public void Paste(string pasted)
    {
        if (Locked)
            return;
        foreach (var ch in pasted)
            if (char.IsAsciiLetterOrDigit(ch))
                Append(char.ToUpperInvariant(ch));
        Show();
    }

    public void Clear()
    {
        _value.Clear();
        Show();
    }

    protected override void Update()
    {
        if (!HasFocus)
        {
            caret.enabled = false;
            return;
        }
        var input = GameEngine.Current.Input;
        if (!input.KeysBlocked)
            ReadKeys(input);
        _blink = (_blink + Time.unscaledDeltaTime) % (2 * BlinkSeconds);
        caret.enabled = !Locked && _blink < BlinkSeconds;
        PlaceCaret();
    }

    private void ReadKeys(InputState input)
    {
        // Alt's keys belong to the window (Alt+Enter).
        var modifiers = input.Modifiers;
        if ((modifiers & KeyModifiers.Alt) != 0)
            return;
        var control = (modifiers & KeyModifiers.Control) != 0;
        if (control && input.TakeKeyDown(KeyCode.V))
            Paste(GameEngine.Current.Clipboard.GetText());
        if (input.TakeKeyDown(KeyCode.Escape))
        {
            Cancelled?.Invoke();
            return;
        }
        var changed = false;
        if (input.TakeKeyDown(KeyCode.Backspace) && !Locked && _value.Length > 0)
        {
            _value.Length -= 1;
            changed = true;
        }
        foreach (var key in Typed)
        {
            if (!input.TakeKeyDown(key) || control || Locked)
                continue;
            Append(Character(key));
            changed = true;
        }
        foreach (var key in Swallowed)
            input.TakeKeyDown(key);
        if (changed)
            Show();
    }

    private void Append(char ch)
    {
        if (_value.Length < MaxLength)
            _value.Append(ch);
    }

    /// <summary>The code as it reads in groups of five, or the hint while it is empty; the caret starts a new blink.</summary>
    private void Show()
    {
        text.text = ShareCode.Format(Value);
        placeholder.enabled = _value.Length == 0;
        _blink = 0;
        Changed?.Invoke();
    }

    /// <summary>The caret just after the last character, at the size the text is shown.</summary>
    private void PlaceCaret()
    {
        var shown = text.rectTransform;
        (_fit ??= ShrinkToFit.On(text)).Fit();
        var width = _value.Length == 0 ? 0f : text.preferredWidth * shown.localScale.X + CaretGap;
        var place = caret.rectTransform;
        place.anchoredPosition = new Vector2(shown.anchoredPosition.X + width, place.anchoredPosition.Y);
    }

    private static char Character(KeyCode key) =>
        key is >= KeyCode.A and <= KeyCode.Z ? (char)('A' + (key - KeyCode.A)) : (char)('0' + (key - KeyCode.Alpha0));

    private static KeyCode[] MakeTyped()
    {
        var keys = new List<KeyCode>();
        for (var k = KeyCode.A; k <= KeyCode.Z; k++)
            keys.Add(k);
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++)
            keys.Add(k);
        return keys.ToArray();
    }
}
