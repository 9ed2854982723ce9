global using SkiaSharp;
global using Tumblewild.Engine.Graphics;
global using Tumblewild.Engine.UI;
