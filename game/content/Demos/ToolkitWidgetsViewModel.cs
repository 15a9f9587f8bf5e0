using System.Collections;
using System.Globalization;
using Framework.Execution;
using Framework.UI;

namespace MergeKeep.Game.Content.Demos;

/// <summary>
/// The widgets demo's data: the answer of the last dialog, the long list, the count of row objects alive, and the
/// commands that ask through a dialog and show toasts. The view only shows it.
/// </summary>
public sealed class ToolkitWidgetsViewModel : ViewModel
{
    public const int RowCount = 10_000;
    private static readonly string[] Icons = { "UI/Sprites/jinbi", "UI/Sprites/zuanshi", "UI/Sprites/mutou" };

    public ObservableProperty<string> Title { get; } = new("Toolkit widgets");
    public ObservableProperty<string> Answer { get; } = new("The merchant waits.");
    public ObservableProperty<int> LiveRows { get; } = new(0);
    public ObservableList<ToolkitWidgetsRowModel> Rows { get; } = new();

    /// <summary>The dialog open now, if any.</summary>
    public AlertDialog? Dialog { get; private set; }

    public ToolkitWidgetsViewModel()
    {
        for (int i = 1; i <= RowCount; i++) Rows.Add(new ToolkitWidgetsRowModel(i, Describe(i), Icons[(i - 1) % Icons.Length]));
    }

    public static string Describe(int number) => string.Create(CultureInfo.InvariantCulture, $"Row {number:N0}: {number * 7 % 1000} gold");

    public static string Live(int count) => $"Row objects alive: {count}";

    public static string AnswerOf(int? code) => code switch
    {
        AlertDialog.BUTTON_POSITIVE => "You traded: +1 chest.",
        AlertDialog.BUTTON_NEUTRAL => "You will think about it.",
        AlertDialog.BUTTON_NEGATIVE => "You kept your gold.",
        _ => "No answer.",
    };

    /// <summary>Asks through a dialog and waits for it to close; the answer shows the button.</summary>
    public async void Ask()
    {
        if (Dialog is not null) return;
        Answer.Value = "Asking…";
        try
        {
            Dialog = await AlertDialog.ShowMessage("Trade 120 gold for a wooden chest?", "Merchant", "Trade", "Later", "No", true, null);
            Executors.RunOnCoroutineNoReturn(WaitForAnswer(Dialog));
        }
        catch (Exception e)
        {
            Answer.Value = "The dialog could not open: " + e.Message;
            Dialog = null;
        }
    }

    private IEnumerator WaitForAnswer(AlertDialog dialog)
    {
        yield return dialog.WaitForClosed();
        Answer.Value = AnswerOf(dialog.ViewModel.Result);
        Dialog = null;
    }

    /// <summary>Three toasts, one after another: two fly away, the last one just goes.</summary>
    public void ShowToasts()
    {
        _ = Toast.Show("+120 gold", 44, 1.2f, fly: true);
        _ = Toast.Show("New card: Archer", 44, 1.8f, fly: true);
        _ = Toast.Show("Progress saved", 40, 2.6f, fly: false);
    }
}
