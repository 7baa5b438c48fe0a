#version 330

// The sky dome: a sphere round the eye, turned with the view but never moved, pinned to the far end
// of the depth range so the depth test keeps it behind everything already drawn. Its gradient from
// the horizon up is worked out per vertex: the rings lie closer together near the horizon, where
// the colour changes fastest.

in vec3 vertexPosition;

uniform mat4 _ViewProjection;
uniform vec3 _SkyTop;
uniform vec3 _SkyHorizon;

out vec3 skyColor;

void main()
{
    skyColor = mix(_SkyHorizon, _SkyTop, sqrt(clamp(vertexPosition.y, 0.0, 1.0)));
    gl_Position = (_ViewProjection * vec4(vertexPosition, 1.0)).xyww;
}
