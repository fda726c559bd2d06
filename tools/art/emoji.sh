# Shared by the art scripts: installs the emoji package into a temporary folder and
# renders one emoji to a PNG. Source it; it sets $work (removed on exit) and $pkg.
package=fluentui-emoji@1.3.0
im=${IM_CONVERT:-convert}

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
npm install --prefix "$work" --no-save --no-audit --no-fund --ignore-scripts "$package" >/dev/null
pkg=$work/node_modules/fluentui-emoji

render() { # emoji size file
    [[ -f $pkg/icons/flat/$1.svg ]] || { echo "no emoji '$1' in $package" >&2; exit 1; }
    rsvg-convert -a -w "$2" -h "$2" "$pkg/icons/flat/$1.svg" -o "$3"
}

# PNG output without timestamps, always RGBA, so re-runs give the same bytes.
png_out=(-strip -define png:exclude-chunks=date,time -define png:color-type=6)
