/*
 * Edits one line of text held in value while the field has focus. OnPointerClick calls
 * ActivateInputField, which registers with the UiSystem; from then on Update reads the keyboard
 * each frame until DeactivateInputField runs. Text changes go through SetText, which filters,
 * stores, displays and then notifies. The focused flag gates the keyboard handling, and Show
 * derives the text and placeholder display from it and value.
 */
using System.Text;

namespace Engine.UI;

/// <summary>
/// A one-line text entry: a tap focuses it, typed characters (filtered by <see cref="ContentType"/>) go in,
/// Backspace deletes, Return or a tap elsewhere ends the edit. Shows its text in <see cref="TextComponent"/>
/// and a placeholder while empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string value = "";
    private bool focused;
    private float blink;

    public Text? TextComponent;

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder;

    public InputContentType ContentType = InputContentType.Standard;

    /// <summary>0 means no limit.</summary>
    public int CharacterLimit;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused => focused;

    /// <summary>The entered text; values set from code are filtered like typed ones.</summary>
    public string Text
    {
        get => value;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string text) => SetText(text, false);

    /// <summary>
    /// The whole text is filtered again from empty, so a changed ContentType or CharacterLimit
    /// applies at the next edit. Text that filters to the current value refreshes the display but
    /// raises no event.
    /// </summary>
    private void SetText(string? text, bool notify)
    {
        var filtered = Filter("", text ?? "");
        if (filtered == value) { Show(); return; }
        value = filtered;
        Show();
        if (notify) OnValueChanged.Invoke(value);
    }

    /// <summary>
    /// Appends to current, which is kept unchecked but counts towards the limit and the sign and
    /// point rules. With DecimalNumber, "1.5" plus "-.2" gives "1.52": the minus is not first and a
    /// point is already there.
    /// </summary>
    private string Filter(string current, string added)
    {
        var sb = new StringBuilder(current);
        foreach (var c in added)
        {
            if (CharacterLimit > 0 && sb.Length >= CharacterLimit) break;
            if (c is '\n' or '\r' or '\t') continue;
            if (char.IsControl(c)) continue;
            switch (ContentType)
            {
                case InputContentType.IntegerNumber:
                    if (char.IsAsciiDigit(c) || (c == '-' && sb.Length == 0)) sb.Append(c);
                    break;
                case InputContentType.DecimalNumber:
                    if (char.IsAsciiDigit(c) || (c == '-' && sb.Length == 0) || (c == '.' && !sb.ToString().Contains('.'))) sb.Append(c);
                    break;
                default:
                    sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }

    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        focused = true;
        blink = 0f;
        World.GetSystem<UiSystem>().Focus(this);
        Show();
    }

    /// <summary>
    /// Clears focused before calling out, so a nested call returns at once and OnEndEdit fires once
    /// per edit.
    /// </summary>
    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        if (TextComponent is not null) TextComponent.caretVisible = false;
        World.FindSystem<UiSystem>()?.Unfocus(this);
        Show();
        OnEndEdit.Invoke(value);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled) return;
        ActivateInputField();
    }

    protected override void Start() => Show();

    protected override void Update()
    {
        StepTint();
        if (!focused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        var typed = Input.TypedText;
        // Typed text goes in before Return is checked, so characters arriving in the same frame
        // are part of what OnEndEdit receives.
        if (typed.Length > 0) SetText(Filter(value, typed), true);
        if (Input.GetKeyDown(KeyCode.Backspace) && value.Length > 0) SetText(value[..^1], true);
        if (Input.GetKeyDown(KeyCode.Return)) { DeactivateInputField(); return; }
        blink += Time.UnscaledDeltaTime;
        // Shows the caret for the first half of each unscaled second: visible at 1.3, hidden at
        // 1.7.
        if (TextComponent is not null) TextComponent.caretVisible = blink % 1f < 0.5f;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (focused) DeactivateInputField();
    }

    private void Show()
    {
        if (TextComponent is not null)
        {
            TextComponent.Value = value;
            TextComponent.RichText = false;
        }
        if (Placeholder is not null) Placeholder.Enabled = value.Length == 0 && !focused;
    }
}
