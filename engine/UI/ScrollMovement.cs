/*
 * Selects whether scrolled content ignores its limits, springs back or stops there.
 */
namespace MergeKeep.Engine.UI;

public enum ScrollMovement { Unrestricted, Elastic, Clamped }
