/*
 * Tells GridLayoutGroup whether constraintCount fixes the columns, fixes the rows or is ignored.
 */
namespace MergeKeep.Engine.UI;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
