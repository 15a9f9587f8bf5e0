using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Shared.Layout;

namespace MergeKeep.Game.Content.Demos;

/// <summary>
/// The toolkit's demo window: a title, a name field, a volume slider, a music toggle and a colour drop-down bound
/// both ways to the model, two lines that show the model back, buttons bound to its commands, and a list of rows
/// bound to its observable list.
/// </summary>
// The marked fields are filled from the template when the view takes its object.
#pragma warning disable CS0649
[UI(ToolkitDemoLayout.PanelPath)]
public sealed class ToolkitDemoView : View
{
    private static readonly Color[] Swatches =
    {
        Color.FromBytes(210, 60, 50), UiPalette.DemoGreen, Color.FromBytes(60, 110, 210), Color.FromBytes(230, 180, 40),
    };

    [TransformPath("Panel/Title")] private CustomText? title;
    [TransformPath("Panel/NameField")] private CustomInputField? nameField;
    [TransformPath("Panel/VolumeSlider")] private CustomSlider? volume;
    [TransformPath("Panel/VolumeValue")] private CustomText? volumeValue;
    [TransformPath("Panel/MusicToggle")] private CustomToggle? music;
    [TransformPath("Panel/MusicState")] private CustomText? musicState;
    [TransformPath("Panel/ColourDropdown")] private Dropdown? colour;
    [TransformPath("Panel/Swatch")] private Image? swatch;
    [TransformPath("Panel/Pick")] private CustomText? pick;
    [TransformPath("Panel/Sound")] private CustomText? sound;
    [TransformPath("Panel/AddButton")] private CustomButton? add;
    [TransformPath("Panel/RemoveButton")] private CustomButton? remove;
    [TransformPath("Panel/Rows/Content")] private Transform? rows;
    [TransformPath("Panel/Rows/Empty")] private Text? empty;

    public override UILevel UILevel => UILevel.Pop;

    protected override void OnVmChange()
    {
        var vm = (ToolkitDemoViewModel)ViewModel!;
        Binding.Bind(title!, vm.Title);
        // Typing reaches the model at once, not only when the edit ends.
        Binding.TwoWayBind(nameField!, vm.PlayerName, nameField!.onValueChanged);
        Binding.TwoWayBind(volume!, vm.Volume);
        Binding.Bind(volumeValue!, vm.Volume, ToolkitDemoViewModel.Percent);
        Binding.TwoWayBind(music!, vm.Music);
        Binding.Bind(musicState!, vm.Music, on => on ? "On" : "Off");
        Binding.BindDropDown(colour!, vm.Colour, vm.ColourOptions);
        Binding.BindData(vm.Colour, i => swatch!.color = Swatches[Math.Clamp(i, 0, Swatches.Length - 1)]);
        Binding.Bind(pick!, vm.PlayerName, vm.Colour, ToolkitDemoViewModel.Pick);
        Binding.BindData(vm.Volume, vm.Music, (v, on) => sound!.text = ToolkitDemoViewModel.Sound(v, on));
        Binding.BindCommand(add!, vm.AddRow);
        Binding.BindCommand(remove!, vm.RemoveRow);
        Binding.BindData(vm.RowCount, Buttons);
        Binding.BindViewList<ToolkitDemoRowModel, ToolkitDemoRowView>(vm.Rows, rows!);
        // A plain label takes a truth value as shown or hidden (its wrapper), so the hint goes with the first row.
        Binding.Bind(empty!, vm.RowCount, n => n == 0);
    }

    // A button with nothing to do is grey and takes no click.
    private void Buttons(int count)
    {
        if (count == 0) remove!.SetGray(false); else remove!.SetNormal();
        if (count >= ToolkitDemoViewModel.MaxRows) add!.SetGray(false); else add!.SetNormal();
    }
}
