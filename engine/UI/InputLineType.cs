using System.Runtime.CompilerServices;
using System.Text;

namespace MergeKeep.Engine.UI;

public enum InputLineType { SingleLine, MultiLine }
